using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

/// <summary>
/// The prologue: an opening picture, then two narration cards about the hero's father. The player
/// taps through the cards while the hint shows; the last tap records the prologue as seen.
/// </summary>
public sealed class World0 : Component
{
    private const int TargetFrameRate = 60;
    private const float OpeningSeconds = 2.0f;
    private const float CardSeconds = 1.0f;

    public const string Narration1 = "二十年前，江湖上出了一位少年英杰，一手飞刀独步天下，被誉为年轻一辈飞刀第一人。";
    public const string Narration2 = "只因他出手必见血，刀下从无活口，名门正派视他为大患，设下埋伏，将他与妻儿一同逼入绝境……";

    /// <summary>The opening picture, shown first.</summary>
    public GameObject game_cg = null!;
    /// <summary>The narration card; its child "txt" carries the narration.</summary>
    public GameObject img_map = null!;
    /// <summary>The tap hint, shown while a tap is expected.</summary>
    public GameObject sp_hand = null!;
    public GameObject img_cg = null!;
    public GameObject ui_talk = null!;
    public GameObject img_efx = null!;
    public AudioSource as_bg = null!;

    public int world_state;
    public float counter_world;

    protected override void Awake() => Time.TargetFrameRate = TargetFrameRate;

    protected override void Start()
    {
        if (Logo.is_sound == 1) as_bg.Play();
        game_cg.SetActive(true);
        img_map.SetActive(true);
        sp_hand.SetActive(false);
        img_cg.SetActive(false);
        ui_talk.SetActive(false);
        img_efx.SetActive(false);
        world_state = 0;
        counter_world = 0;
    }

    protected override void FixedUpdate()
    {
        if (world_state == 0)
        {
            counter_world += Time.FixedStep;
            if (counter_world > OpeningSeconds)
            {
                enterStep(1);
                game_cg.SetActive(false);
                setText(Narration1);
            }
        }
        if (world_state == 1) waitForHint(2);
        if (world_state == 3) waitForHint(4);
    }

    /// <summary>The full-screen tap: taken only while the hint shows.</summary>
    public void btnPress()
    {
        if (world_state == 2)
        {
            enterStep(3);
            setText(Narration2);
            sp_hand.SetActive(false);
        }
        else if (world_state == 4)
        {
            Log.Write("complete");
            Logo.world_index = 2;
            SavedFields.WorldIndex.Save();
            SceneManager.LoadScene(SceneNames.World1);
        }
    }

    private void waitForHint(int next)
    {
        counter_world += Time.FixedStep;
        if (counter_world <= CardSeconds) return;
        enterStep(next);
        sp_hand.SetActive(true);
    }

    private void enterStep(int step)
    {
        world_state = step;
        counter_world = 0;
    }

    // The narration is wrapped to the width of its band.
    private void setText(string value)
    {
        var txt = img_map.Find("txt")!.GetComponent<Text>()!;
        txt.Value = TextWrap.Fit(value, txt.Size.X, txt.FontSize);
    }
}
