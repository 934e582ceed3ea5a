using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Class;

/// <summary>
/// "Are you sure?": a question with a confirm and a cancel button, over whatever asked. It holds
/// the game paused, with the music lowered, while it is open; the confirm acts once, however many
/// presses arrive.
/// </summary>
public sealed class ConfirmLayer : Component
{
    public const string TextChild = "txt_question";
    public const string ConfirmChild = "btn_confirm";
    public const string CancelChild = "btn_cancel";

    private const float QuestionFontSize = 32f;

    private Action? _confirmed;

    /// <summary>Opens the box under <paramref name="layer"/>; <paramref name="confirmed"/> runs once on the confirm.</summary>
    public static ConfirmLayer Open(GameObject layer, string question, string confirm, string cancel, Action confirmed)
    {
        var box = Popup.Open(TemplatePaths.ConfirmLayer, layer).GetComponent<ConfirmLayer>()!;
        var text = box.GameObject.Find(TextChild)!.GetComponent<Text>()!;
        text.Value = TextWrap.Fit(question, text.Size.X, QuestionFontSize);
        box.GameObject.Find(ConfirmChild + "/" + ButtonLabel.Child)!.GetComponent<Text>()!.Value = confirm;
        box.GameObject.Find(CancelChild + "/" + ButtonLabel.Child)!.GetComponent<Text>()!.Value = cancel;
        box._confirmed = confirmed;
        return box;
    }

    protected override void Awake()
    {
        Time.Hold(this);
        SoundLevels.Duck(this);
    }

    public void btnConfirm()
    {
        var confirmed = _confirmed;
        _confirmed = null;
        close();
        confirmed?.Invoke();
    }

    public void btnCancel() => close();

    protected override void OnDestroy() => GiveBack();

    // The pause and the lowered music end together, at once (the object goes at the end of the frame).
    private void GiveBack()
    {
        Time.Release(this);
        SoundLevels.Unduck(this);
    }

    private void close()
    {
        GiveBack();
        GameObject.Destroy();
    }
}
