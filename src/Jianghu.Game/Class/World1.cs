using Jianghu.Engine.Animation;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

/// <summary>
/// The valley departure: four narration cards of the hero's childhood with the mother and the boy
/// on the map, the map's pan up to the valley's pass, and the grown hero's one line. The last tap
/// records the step and opens the hub in the valley. It acts only while the story is at 2.
/// </summary>
public sealed class World1 : Component
{
    private const int TargetFrameRate = 60;
    private const int StoryStep = 2;
    private const float OpeningSeconds = 2.0f;
    private const float CardSeconds = 1.0f;
    private const float MotherLeavesX = 120f;
    private const float MotherLeavesSeconds = 1f;
    private const float HouseFadeSeconds = 1f;
    private const float PanSeconds = 2f;

    // The steps that show a card and wait for the hint; each leads to the step after it.
    private static readonly int[] CardSteps = [1, 3, 5, 7];

    public const string Narration1 = "那一战之后，母亲拼死护住襁褓中的孩子，逃进了一处与世隔绝的深谷。";
    public const string Narration2 = "母亲为孩子取名叶飞，却从不提起他的父亲。谷中岁月安宁，只有一群白猿时常来捣乱，倒也伤不了人。";
    public const string Narration3 = "叶飞渐渐长大，一次次央求母亲带他出谷看看，母亲却只是默默垂泪。";
    public const string Narration4 = "叶飞十二岁那年，母亲病重离世，留下几页家传的飞刀刀谱，并嘱咐他：打败谷中的白猿，方可出谷。";
    public const string HeroLine = "四年过去，我已十六岁，刀谱上的飞刀也已练成。娘，我这就去挑战白猿！";

    /// <summary>The opening picture, shown first.</summary>
    public GameObject game_cg = null!;
    /// <summary>The narration card: child "txt" the narration, child "map_bg" the map with "img_top" and "img_down".</summary>
    public GameObject img_map = null!;
    public GameObject sp_hand = null!;
    /// <summary>The talk panel with children "txt_name" and "txt_info".</summary>
    public GameObject ui_talk = null!;
    /// <summary>The mother.</summary>
    public Skeleton sp_lfr = null!;
    /// <summary>The hero as a boy.</summary>
    public Skeleton player = null!;
    public Image sp_house = null!;
    public AudioSource as_bg = null!;

    public int world_state;
    public float counter_world;
    public int talk_index;
    public int talk_ing;

    private GameObject MapBg => img_map.Find("map_bg")!;

    protected override void Awake() => Time.TargetFrameRate = TargetFrameRate;

    protected override void Start()
    {
        if (Logo.is_sound == 1) as_bg.Play();
        if (Logo.world_index == StoryStep)
        {
            game_cg.SetActive(true);
            img_map.SetActive(true);
            sp_lfr.GameObject.SetActive(true);
            sp_house.GameObject.SetActive(true);
            sp_hand.SetActive(false);
            ui_talk.SetActive(false);
            player.GameObject.SetActive(false);
        }
        talk_index = 0;
        world_state = 0;
        counter_world = 0;
        talk_ing = 0;
    }

    protected override void FixedUpdate()
    {
        if (Logo.world_index != StoryStep) return;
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
        foreach (var step in CardSteps)
            if (world_state == step) waitForHint(step + 1);
    }

    /// <summary>The full-screen tap: taken only while the hint shows or the hero's line is up.</summary>
    public void btnPress()
    {
        if (Logo.world_index != StoryStep) return;
        switch (world_state)
        {
            case 10: leaveValley(); break;
            case 2: showBoy(); break;
            case 4: motherLeaves(); break;
            case 6: houseFades(); break;
            case 8: panMap(); break;
        }
    }

    /// <summary>Shows the talk panel with line <see cref="talk_index"/>.</summary>
    public void makeTalk()
    {
        ui_talk.SetActive(true);
        talk_ing = 1;
        if (talk_index != 0) return;
        ui_talk.Find("txt_name")!.GetComponent<Text>()!.Value = TalkInfo.HeroName;
        var info = ui_talk.Find("txt_info")!.GetComponent<Text>()!;
        info.Value = TextWrap.Fit(HeroLine, info.Size.X, info.FontSize);
    }

    public void closeTalk()
    {
        ui_talk.SetActive(false);
        talk_ing = 0;
    }

    public void moveOver_lfr() => sp_lfr.GameObject.SetActive(false);

    public void moveOver_map()
    {
        MapBg.Find("img_top")!.SetActive(false);
        MapBg.Find("img_down")!.SetActive(false);
        talk_index = 0;
        world_state = 10;
        makeTalk();
    }

    private void showBoy()
    {
        enterStep(3);
        setText(Narration2);
        sp_hand.SetActive(false);
        player.GameObject.SetActive(true);
        sp_lfr.Play(BattleClips.Idle);
    }

    private void motherLeaves()
    {
        enterStep(5);
        setText(Narration3);
        sp_hand.SetActive(false);
        sp_lfr.FlipX = !sp_lfr.FlipX;
        // She walks the few steps out of sight rather than gliding.
        sp_lfr.Play(BattleClips.Walk);
        Tweens.MoveLocalX(sp_lfr.Transform, MotherLeavesX, MotherLeavesSeconds).OnComplete(moveOver_lfr);
    }

    private void houseFades()
    {
        enterStep(7);
        setText(Narration4);
        sp_hand.SetActive(false);
        Tweens.Fade(sp_house, 0f, HouseFadeSeconds);
    }

    private void panMap()
    {
        img_map.Find("txt")!.SetActive(false);
        sp_house.GameObject.SetActive(false);
        Tweens.MoveLocalY(MapBg.Transform, 0f, PanSeconds).OnComplete(moveOver_map);
        sp_hand.SetActive(false);
        world_state = 9;
    }

    private static void leaveValley()
    {
        Logo.world_index = 3;
        SavedFields.WorldIndex.Save();
        Logo.task_index = 0;
        SavedFields.TaskIndex.Save();
        SceneManager.LoadScene(SceneNames.Place0);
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
