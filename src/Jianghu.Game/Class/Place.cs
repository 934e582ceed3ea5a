using Jianghu.Game.Common;
using System.Numerics;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Physics;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

/// <summary>
/// The hub town's controller. It sets the town up for the current point of the story (area, hero,
/// buttons, task, opening talk) and runs the hub's dialogue, tips, task panel, tutorials and map.
/// </summary>
public sealed partial class Place : Component
{
    private const int TargetFrameRate = 60;

    /// <summary>The areas of the town, by the story: the valley, the road, the city street, the tavern.</summary>
    public const int ValleyArea = 0, RoadArea = 1, StreetArea = 2, TavernArea = 3;

    /// <summary>The road's teleport point on to the city.</summary>
    public const string RoadExitChild = HubPointNames.RoadToCity;
    public const string MaskedElderChild = "sp12_g";
    public const string SwordswomanChild = "sp3_g";
    public const string HealerChild = "sp4_g";
    public const string GuardianChild = "sp5_g";
    public const string HealerMarkChild = "efx_help4";
    public const string GuardianMarkChild = "efx_help5";

    /// <summary>The masked men standing with the masked elder on the road.</summary>
    public static readonly string[] MaskedMenChildren = ["sp13_g1", "sp13_g2", "sp13_g3", "sp13_g4"];

    // Before the duel the masked men are shown a little smaller, as if standing further back.
    private static readonly Vector3 MaskedFiguresScale = new(0.35f, 0.35f, 1f);

    public static Place instance = null!;

    public FollowCamera cvc_camera = null!;
    public GameObject[] gk_place = new GameObject[4];
    public GameObject other_layer = null!;
    public Joystick joysk = null!;
    public GameObject sp_role = null!;
    public GameObject ui_ts = null!;
    public GameObject ui_task = null!;
    public GameObject ui_talk = null!;
    public GameObject ui_player = null!;
    public GameObject ui_canjuan = null!;
    public GameObject ui_help = null!;
    public GameObject ui_no_money = null!;
    public GameObject ui_map = null!;
    public GameObject btn_player = null!;
    public GameObject btn_canjuan = null!;
    public GameObject btn_map = null!;
    public GameObject btn_biguan = null!;
    public GameObject btn_add_xiuwei = null!;
    public int ts_index;
    public int talk_index;
    public int talk_next;
    public int can_press_efx;
    public Text txt_xiuwei = null!;
    public AudioSource as_bg = null!;

    /// <summary>The hub's controller of the scene being played.</summary>
    public static Place share() => instance;

    protected override void Awake()
    {
        instance = this;
        Time.TargetFrameRate = TargetFrameRate;
        foreach (var hidden in new[] { ui_talk, btn_player, btn_canjuan, btn_map, btn_biguan, ui_ts, ui_task, ui_player, ui_canjuan, ui_help, ui_map, ui_no_money })
            hidden.SetActive(false);
        btn_add_xiuwei.SetActive(true);
        joysk.AxisSpeed = new Vector2(HeroPace.UnitsPerSecond, HeroPace.UnitsPerSecond);
        txt_xiuwei.Value = Logo.total_xiuwei.ToString();
        if (Logo.is_sound == 1) as_bg.Play();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    protected override void Start()
    {
        joysk.Activate();
        foreach (var area in gk_place) area.SetActive(false);
        btn_canjuan.SetActive(Logo.world_index > 3);
        btn_player.SetActive(Logo.world_index > 4);
        btn_map.SetActive(Logo.world_index > 8);
        FirstStep(Logo.world_index);
        sp_role.SetActive(true);
        // The town opens on the hero, not with a pan from wherever the camera stood.
        cvc_camera.SnapToTarget();
    }

    // Points may change anywhere (a video, a purchase); the counter catches up each step.
    protected override void FixedUpdate() => txt_xiuwei.Value = Logo.total_xiuwei.ToString();

    // The town as this point of the story finds it: task, area, figures, hero, opening talk.
    private void FirstStep(int world)
    {
        switch (world)
        {
            case 3:
                Logo.task_index = 0;
                showArea(ValleyArea);
                if (Logo.teach_index0 != 0) break;
                addTeach(0);
                Logo.teach_index0 = 1;
                SavedFields.TeachIndex0.Save();
                break;
            case 4:
                Arrive(1, ValleyArea, new Vector3(-0.7f, -3.6f, -1f), faceRight: false, row: 0);
                break;
            case 5:
                Arrive(2, RoadArea, new Vector3(-3.4f, -4f, -1f), faceRight: true, row: 1);
                areaChild(RoadArea, RoadExitChild).SetActive(false);
                addChapter(3);
                break;
            case 6:
                Arrive(3, RoadArea, new Vector3(-1f, -4f, -1f), faceRight: true, row: 6);
                areaChild(RoadArea, RoadExitChild).SetActive(false);
                foreach (var name in MaskedFigures) areaChild(RoadArea, name).Transform.LocalScale = MaskedFiguresScale;
                break;
            case 7:
                Arrive(4, RoadArea, new Vector3(0.6f, -4f, -1f), faceRight: true, row: 13);
                areaChild(RoadArea, RoadExitChild).SetActive(true);
                foreach (var name in MaskedFigures) areaChild(RoadArea, name).SetActive(false);
                break;
            case 8:
                Arrive(5, StreetArea, new Vector3(-2.65f, -3f, -1f), faceRight: true, row: 23);
                addChapter(4);
                break;
            case >= 9 and <= 13:
                InTavern(world);
                break;
        }
    }

    private void InTavern(int world)
    {
        var at = world == 13 ? new Vector3(0f, -1.5f, -1f) : new Vector3(-2.25f, -2.55f, -1f);
        int? row = world switch { 9 => 25, 11 => 45, 12 => 51, _ => null };
        Arrive(world >= 12 ? 7 : 6, TavernArea, at, faceRight: true, row);
        areaChild(TavernArea, SwordswomanChild).SetActive(world > 10);
        areaChild(TavernArea, HealerMarkChild).SetActive(false);
        areaChild(TavernArea, GuardianMarkChild).SetActive(false);
    }

    private void Arrive(int task, int area, Vector3 heroAt, bool faceRight, int? row)
    {
        Logo.task_index = task;
        if (row is { } opening) dealTalk_start(opening);
        sp_role.Transform.Position = heroAt;
        sp_role.GetComponent<RolePlace>()!.turnLeft(faceRight);
        showArea(area);
    }

    /// <summary>The masked elder and his men on the road.</summary>
    public static IReadOnlyList<string> MaskedFigures => [MaskedElderChild, .. MaskedMenChildren];

    /// <summary>Area <paramref name="index"/> is shown and the camera keeps to its polygon.</summary>
    private void showArea(int index)
    {
        var area = gk_place[index];
        var points = new List<Vector2>();
        area.GetComponent<PolygonCollider2D>()!.GetWorldPoints(points);
        cvc_camera.Bounds = points;
        area.SetActive(true);
    }

    private GameObject areaChild(int area, string name) =>
        gk_place[area].Find(name) ?? throw new InvalidOperationException($"area {area} has no child \"{name}\"");
}
