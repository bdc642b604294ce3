using System.Globalization;
using Engine.Core;
using Game.Data.Master;

namespace Game.Battle.Rules;

/// <summary>The battle's conversions of the shared enums: random attribute, neighbouring tiles, names and sprites.</summary>
public static class JorvBattleExt
{
    public const int TgtParamTextId = 151006000;
    public const int AttriTextId = 152100000;

    static readonly string[] tgtKindLabels =
    [
        "なし", "敵のみ", "敵味方", "味方のみ", "自分のみ", "その他", "敵と自分のみ", "自分以外", "自分以外の味方", "敵召喚獣", "味方召喚獣", "敵味方召喚獣",
    ];

    /// <summary>Rand becomes one draw of 1..9; any other attribute stays and draws nothing.</summary>
    public static JorvAttri RandomCheck(this JorvAttri attri, GameRandom random) =>
        attri == JorvAttri.Rand ? (JorvAttri)random.Range(1, 10) : attri;

    public static string SpriteName(this JorvAttri attri) =>
        "TypeIcon_S_" + ((int)attri).ToString("0000", CultureInfo.InvariantCulture);

    public static string GetText(this JorvAttri attri, int line) => MasterText.Get(AttriTextId + (int)attri, line);
    public static string NameText(this JorvAttri attri) => attri.GetText(0);
    public static string RangeText(this JorvAttri attri) => attri.GetText(1);

    public static string SpriteName(this JorvBraveColor color) =>
        "BtlBraveIcon" + ((int)color).ToString("000", CultureInfo.InvariantCulture);

    /// <summary>The column one step in the direction; Back is toward the unit's own side. Not clamped.</summary>
    public static int PosX(this JorvMoveVec vec, bool isUser, int x) => vec switch
    {
        JorvMoveVec.Back => isUser ? x - 1 : x + 1,
        JorvMoveVec.Front => isUser ? x + 1 : x - 1,
        _ => x,
    };

    public static int PosY(this JorvMoveVec vec, int y) => vec switch
    {
        JorvMoveVec.Up => y - 1,
        JorvMoveVec.Down => y + 1,
        _ => y,
    };

    public static string debugString(this JorvTgtKind kind) =>
        (int)kind >= 0 && (int)kind < tgtKindLabels.Length ? tgtKindLabels[(int)kind] : "";

    /// <summary>The parameter's name; the texts of MagicAttack and Defense sit at each other's ids.</summary>
    public static string ToString2(this JorvTgtParam p) => p switch
    {
        JorvTgtParam.BuildupExp => "Exp",
        JorvTgtParam.MagicAttack => MasterText.Get(TgtParamTextId + 5, 0),
        JorvTgtParam.Defense => MasterText.Get(TgtParamTextId + 4, 0),
        _ => MasterText.Get(TgtParamTextId + (int)p, 0),
    };

    public static string SpriteNameL(this JorvTgtParam p) => "StatIcon_L_" + p switch
    {
        JorvTgtParam.Power => "06",
        JorvTgtParam.MagicAttack => "08",
        JorvTgtParam.Defense => "07",
        JorvTgtParam.MagicDefense => "09",
        JorvTgtParam.BuildupExp => "01",
        _ => "05",
    };
}
