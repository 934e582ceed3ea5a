/*
 * Checks the consent popup on the title, from the first start to later ones. While no consent is
 * saved, the popup holds back the start keys and no init call goes to the host. Agreeing saves the
 * answer, hides the popup and makes that call; refusing asks the application to quit and saves
 * nothing. The recording store and host show what was written and called, and a store can be
 * handed to a second run to act as the next start.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Class.New;
using Jianghu.Game.Common;

namespace Jianghu.Tests.Game.Title;

public class ConsentTests
{
    private static readonly (string, int) Agreed = (AdsManager.AgreeKey, 1);

    [Fact]
    public void A_first_start_asks_for_consent_over_the_music_and_keeps_the_start_keys_from_the_title()
    {
        using var run = new TitleRun();

        Assert.True(run.Consent.ActiveSelf);
        // The drawn text is checked as well, since an active object alone does not prove that the
        // popup is painted.
        Assert.Contains("同意", run.Game.Graphics.Texts);
        Assert.True(run.Logo.as_bg.IsPlaying);
        Assert.Equal(0, run.Host.CountOf(AdsManager.InitSdkMethod));

        foreach (var key in new[] { Key.Enter, Key.Space, Key.PadConfirm }) run.Game.PressKey(key);
        // The start button logs this line when it is pressed, so its absence shows that no key got
        // through to the title.
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("world_index = "));
        Assert.True(run.Consent.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Down, Key.Enter)]
    [InlineData(Key.PadDown, Key.PadConfirm)]
    public void A_direction_shows_the_focus_on_agree_and_only_then_confirm_agrees(Key direction, Key confirm)
    {
        using var run = new TitleRun();
        // With nothing focused, confirm must neither press a button nor bring up the focus.
        run.Game.PressKey(confirm);
        Assert.Null(run.Game.Runtime.FocusedButton);
        run.Game.PressKey(direction);
        Assert.Equal("btn_agree", run.Game.Runtime.FocusedButton?.GameObject.Name);
        Assert.True(run.Consent.ActiveSelf);

        run.Game.PressKey(confirm);
        Assert.Equal(1, run.Store.Saved(AdsManager.AgreeKey));
        Assert.False(run.Consent.ActiveSelf);
        // The focus moves to the title's own button only with the next frame after the popup is
        // hidden.
        run.Game.RunFrames(1);
        Assert.Equal("btn_start", run.Game.Runtime.FocusedButton?.GameObject.Name);
    }

    [Fact]
    public void Agreeing_saves_and_flushes_the_consent_hides_the_popup_and_starts_the_ad_network()
    {
        using var run = new TitleRun();

        run.Game.Press("Canvas/consent/btn_agree");

        Assert.Equal(1, run.Store.Saved(AdsManager.AgreeKey));
        var set = run.Store.Writes.IndexOf($"set {AdsManager.AgreeKey}=1");
        // The flush has to be the very next entry after the set, with no other write between them.
        Assert.Equal("flush", run.Store.Writes[set + 1]);
        Assert.False(run.Consent.ActiveSelf);
        Assert.DoesNotContain("同意", run.Game.Graphics.Texts);
        Assert.Equal([AdsManager.InitSdkMethod], run.Host.Calls.Select(c => c.Method));

        run.Game.PressKey(Key.Space);
        Assert.Contains("world_index = 0", run.Lines);
    }

    [Fact]
    public void Refusing_quits_and_the_next_start_asks_again()
    {
        var store = new RecordingStore();
        // The inner scope disposes the first run before the next one starts, while the store lives
        // on as a save file would.
        using (var first = new TitleRun(store))
        {
            first.Game.Press("Canvas/consent/btn_refuse");
            Assert.True(Application.QuitRequested);
        }
        Assert.Null(store.Saved(AdsManager.AgreeKey));

        using var next = new TitleRun(store);
        Assert.True(next.Consent.ActiveSelf);
        Assert.Equal(0, next.Host.CountOf(AdsManager.InitSdkMethod));
    }

    [Fact]
    public void A_later_start_starts_the_ad_network_without_asking()
    {
        using var run = new TitleRun(new RecordingStore(Agreed));

        Assert.False(run.Consent.ActiveSelf);
        Assert.Equal(1, run.Host.CountOf(AdsManager.InitSdkMethod));
        Assert.False(Application.QuitRequested);
    }

    [Theory]
    [InlineData(AdsManager.InitSdkMethod)]
    [InlineData(AdsManager.RewardVideoMethod)]
    [InlineData(AdsManager.InterstitialMethod)]
    public void A_failing_host_call_is_swallowed_and_the_title_goes_on(string failing)
    {
        // The host is set to fail before the title starts, because the init call is already made
        // during the start.
        using var run = new TitleRun(new RecordingStore(Agreed), prepareHost: host => host.Fail(failing));
        Action reward = () => { };

        run.Ads.ShowRewardVideo(reward);
        run.Ads.showInser();
        run.Game.RunFrames(1);

        // Calls that failed are recorded too, so the list shows that one failure did not stop the
        // later requests.
        Assert.Equal([AdsManager.InitSdkMethod, AdsManager.RewardVideoMethod, AdsManager.InterstitialMethod],
            run.Host.Calls.Select(c => c.Method));
        // The failed request keeps its callback pending.
        Assert.Same(reward, run.Ads.actVideo);
        Assert.Equal(SceneNames.Logo, SceneManager.ActiveName);
    }
}
