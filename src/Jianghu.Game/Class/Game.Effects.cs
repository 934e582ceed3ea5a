using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

// The short-lived pieces the battle makes: effects, floating numbers and blasts. Once made they
// remove themselves; nothing keeps a list of them.
public sealed partial class Game
{
    private const string TemplatePrefix = "Pre/";
    private const float NumberRise = 1f;
    private const float NumberZ = -30f;
    private const float BlastNearer = 0.1f;
    private const string InstantKillWord = "秒杀";

    /// <summary>Floating number styles: plain damage, critical damage, instant kill, burn.</summary>
    public const int NumberPlain = 0;
    public const int NumberCritical = 1;
    public const int NumberInstantKill = 2;
    public const int NumberBurn = 3;

    private static readonly string[] NumberTemplates = ["Pre/up_txt", "Pre/up_txt_b", "Pre/up_txt_sk", "Pre/up_txt_burn"];

    /// <summary>A one-shot effect "Pre/" + <paramref name="t_str"/> at a local position under the sprite layer.</summary>
    public void addEfx(string t_str, Vector3 pos, int index) => addEfx2(sp_layer, t_str, pos, index);

    /// <summary>A one-shot effect attached to <paramref name="target"/>, which it then follows.</summary>
    public void addEfx2(GameObject target, string t_str, Vector3 pos, int index)
    {
        var efx = createAt(TemplatePrefix + t_str, target, pos);
        efx.GetComponent<Efx>()!.initEfx(t_str, index);
    }

    /// <summary>
    /// A floating number of style <paramref name="num_type"/> one unit above <paramref name="pos"/>; other
    /// styles show nothing. The damage the end panel reports is the sum of the numbers shown here,
    /// counted even when the player has turned the numbers off.
    /// </summary>
    public void addNum(int t_num, Vector3 pos, int num_type)
    {
        if ((uint)num_type >= (uint)NumberTemplates.Length) return;
        if (num_type != NumberInstantKill) tally.Dealt(t_num);
        if (!PlayerSettings.DamageNumbers) return;
        var at = new Vector3(pos.X, pos.Y + NumberRise, NumberZ);
        var number = createAt(NumberTemplates[num_type], sp_layer, at).GetComponent<UpTxt>()!;
        if (num_type == NumberInstantKill) number.initTextEx(InstantKillWord);
        else number.initText(t_num, num_type == NumberCritical);
    }

    /// <summary>A blast "Pre/" + <paramref name="t_str"/> just in front of <paramref name="pos"/> under the sprite layer.</summary>
    public void addBmob(string t_str, Vector3 pos, int type, int atk)
    {
        var at = pos with { Z = pos.Z - BlastNearer };
        var blast = createAt(TemplatePrefix + t_str, sp_layer, at);
        blast.GetComponent<Bomb>()!.initEfx(type, atk);
    }

    private static GameObject createAt(string path, GameObject parent, Vector3 localPosition)
    {
        var obj = Engine.Core.Templates.Instantiate(path);
        obj.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
