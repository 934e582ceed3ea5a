using Jianghu.Engine.Core;

namespace Jianghu.Game.Class;

/// <summary>
/// The spoken lines of the hub and of the sect rescue, addressed by talk number: column 0 the
/// speaker's name, column 1 the line. Rows 0 to 12 and 52 to 55 are empty; the hub keeps its first
/// talks in its own code.
/// </summary>
public sealed class TalkInfo : Component
{
    public const int Rows = 56;
    public const int FirstFilledRow = 13;
    public const int LastFilledRow = 51;

    /// <summary>The hero, everywhere he speaks.</summary>
    public const string HeroName = "叶飞";
    /// <summary>The healer ally, who keeps the tavern's news.</summary>
    public const string HealerName = "苏青";
    /// <summary>The guardian ally of the golden-bell shield.</summary>
    public const string GuardianName = "石坚";
    /// <summary>The proud young mistress of the sect.</summary>
    public const string SwordswomanName = "柳如霜";
    /// <summary>The masked men's leader is known only by how he looks.</summary>
    public const string MaskedElderName = "蒙面老者";

    public static readonly string[,] talk_info = Build();

    private static string[,] Build()
    {
        var table = new string[Rows, 2];
        for (int row = 0; row < Rows; row++) table[row, 0] = table[row, 1] = "";
        var lines = Lines();
        for (int i = 0; i < lines.Length; i++)
        {
            table[FirstFilledRow + i, 0] = lines[i].Speaker;
            table[FirstFilledRow + i, 1] = lines[i].Line;
        }
        return table;
    }

    private static (string Speaker, string Line)[] Lines() =>
    [
        (HeroName, "柳姑娘，承让了。刀剑无眼，还望姑娘莫怪。"),
        (HealerName, "这位柳姑娘心高气傲，今日输了一招，怕是不肯服气。"),
        (HeroName, "我本就是要挫一挫她的锐气。"),
        (GuardianName, "咦，地上这是什么东西？"),
        (HealerName, "是方才那蒙面老者仓皇间掉落的。"),
        (HeroName, "是一页刀谱……这路刀法，竟与我家传的飞刀十分相近。"),
        (HealerName, "既是有缘，这页残卷你便收下吧。"),
        (HealerName, "我们就此别过。日后若有难处，到城里的酒馆来找我。"),
        (GuardianName, "后会有期，保重！"),
        (HeroName, "前面就是城里了，我去看看。"),
        (HeroName, "好气派的大城，果然热闹非凡！"),
        (HeroName, "酒馆应该就在那边。"),
        (HealerName, "欢迎光临！这酒馆可是江湖消息汇聚之地。"),
        (HeroName, "我想打听那些蒙面人的消息。"),
        (HealerName, "那伙蒙面人专门追杀各门派的青年才俊，已有好几人遭了毒手。"),
        (GuardianName, "刚有一个门派派人来求援，说是蒙面人要攻上山门。"),
        (HeroName, "是哪个门派？"),
        (HealerName, "正是柳姑娘的门派，她就是掌门的千金。"),
        (HeroName, "纵然有过节，也不能见死不救。我们去帮他们！"),
        (HealerName, "在世界地图上选择那个门派即可出发。战斗中需要帮手，就来找我们说话。"),
        (MaskedElderName, "给我杀进去！一个活口也不要留！"),
        (SwordswomanName, "爹！你为何要替我挡下这一掌？"),
        (MaskedElderName, "哈哈哈，父女诀别，真是感人啊！"),
        (HeroName, "住手！"),
        (SwordswomanName, "是你？！"),
        (MaskedElderName, "好小子，几日不见，飞刀功夫又精进了。我们走！"),
        (HeroName, "柳姑娘，你没有受伤吧？"),
        (SwordswomanName, "爹爹死了，师门也没了……天下之大，我已无处可去。"),
        (HeroName, "我一定替你爹报仇！"),
        (SwordswomanName, "你说的可是真的？"),
        (HeroName, "君子一言，驷马难追。"),
        (SwordswomanName, "好，我随你去酒馆。"),
        (HealerName, "刚得到消息，蒙面人又围住了另一个门派！"),
        (HeroName, "今夜先歇息，明日一早便出发。"),
        (MaskedElderName, "好俊的轻功，年纪轻轻，难得难得。"),
        (HeroName, "阁下深夜到此，是来伏击我的吗？"),
        (HeroName, "你究竟是什么人？"),
        (HeroName, "这是……我家飞刀刀谱的残页！"),
        (HealerName, "我们都准备好了，随时跟你出发！"),
    ];
}
