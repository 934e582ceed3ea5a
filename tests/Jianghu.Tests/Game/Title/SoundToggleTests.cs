/*
 * Drives the title's settings popup headless and checks that its sound toggle keeps the static
 * setting, the saved value, the music and the toggle's own picture in step. A case starts from a
 * saved setting, opens the popup, presses the toggle twice and closes it again.
 */
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Class.New;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using TitleLogo = Jianghu.Game.Class.Logo;

namespace Jianghu.Tests.Game.Title;

public class SoundToggleTests
{
    private const string Popup = "Canvas/other_layer/set_layer";
    private const string Toggle = Popup + "/btn_press";

    /// <summary>
    /// Assert.Same compares references, so this relies on SpriteLibrary.Get returning one shared
    /// sprite for a name.
    /// </summary>
    private static void AssertPicture(TitleRun run, bool on) =>
        Assert.Same(SpriteLibrary.Get(on ? UiSprites.SoundOn : UiSprites.SoundOff), run.Game.Get<Image>(Toggle).Sprite);

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_settings_toggle_saves_the_setting_and_starts_or_stops_the_title_music(int savedSound)
    {
        using var run = new TitleRun(new RecordingStore((ProfileKeys.IsSound, savedSound), (AdsManager.AgreeKey, 1)));
        var on = savedSound == 1;
        Assert.Equal(on, run.Logo.as_bg.IsPlaying);

        run.Game.Press("Canvas/btn_set");
        Assert.Same(run.Logo.as_bg, run.Game.Get<SetLayer>(Popup).target_as);
        AssertPicture(run, on);

        // A saved 1 expects 0 and then 1, a saved 0 the reverse, so both cases switch in both
        // directions.
        foreach (var expected in new[] { !on, on })
        {
            run.Game.Press(Toggle);
            var sound = expected ? 1 : 0;
            Assert.Equal(sound, TitleLogo.is_sound);
            Assert.Equal(sound, run.Store.Saved(ProfileKeys.IsSound));
            Assert.Equal(expected, run.Logo.as_bg.IsPlaying);
            AssertPicture(run, expected);
        }

        run.Game.Press(Popup + "/btn_close");
        Assert.Null(run.Game.Find(Popup));
    }
}
