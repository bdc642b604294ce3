using Game.Data.Master;
using static Game.Mission.MissionGameObject;

namespace Game.Mission;

/// <summary>
/// What the mission screen shows at each depth: the help text ids, whether the world retire button shows, and what
/// the back button does, by category and depth; the help a mission's party panel opens.
/// </summary>
public static class MissionScreenRules
{
    public const int DefaultMainTextId = 151007108;
    public const int OtherCategoryTextId = 151007101;
    public const int SupportSelTextId = 151007109;
    public const int SupporterHelpId = 4101, TwoPartyHelpId = 4102;

    /// <summary>The help a mission's party panel opens the first time: the supporter's and the two parties' missions of the regulation; 0 for none.</summary>
    public static int PartyHelpId(m_Mission m) => m_GameRegulation.instance switch
    {
        { } r when m.id == r.assistImgMissionId => SupporterHelpId,
        { } r when m.id == r.twoPartyImgMissionId => TwoPartyHelpId,
        _ => 0,
    };

    /// <summary>The main help text id; -1 or -2 stand for "no nation" and "no character" as the nation and character texts give them.</summary>
    public static int MainTextId(m_Mission.ShowCate? cate, DepthMode depth, m_Nation? nation, m_Chara? chara, m_World? world)
    {
        if (cate is not (m_Mission.ShowCate.Main or m_Mission.ShowCate.Free or m_Mission.ShowCate.Special or m_Mission.ShowCate.Chara or m_Mission.ShowCate.Chronicle))
            return OtherCategoryTextId;
        if (depth == DepthMode.SupportSel) return SupportSelTextId;
        int charaText = chara == null ? -2 : chara.mCharaConf?.textId ?? -2;
        int nationText = nation == null ? -1 : nation.textId == -2 ? charaText : nation.textId;
        return (cate, depth) switch
        {
            (m_Mission.ShowCate.Main, DepthMode.MainWorld) => 151007403,
            (m_Mission.ShowCate.Main, DepthMode.Area) => 151007102,
            (m_Mission.ShowCate.Free, DepthMode.Area) => 151007105,
            (m_Mission.ShowCate.Special, DepthMode.EvWorld) => 151007104,
            (m_Mission.ShowCate.Special, DepthMode.Area) => world?.textId switch { null or -1 => nationText, -2 => charaText, var t => t.Value },
            (m_Mission.ShowCate.Chara, DepthMode.Mission) => charaText,
            (m_Mission.ShowCate.Chara, DepthMode.Chara) => 151007103,
            (m_Mission.ShowCate.Chronicle, DepthMode.Area) => 151007007,
            (not m_Mission.ShowCate.Chara, DepthMode.Mission) => nationText,
            _ => DefaultMainTextId,
        };
    }

    public static int SubTextId(DepthMode depth) => depth switch
    {
        DepthMode.MainWorld => 151007206,
        DepthMode.EvWorld => 151007201,
        DepthMode.Area => 151007203,
        DepthMode.Mission => 151007204,
        DepthMode.Chara => 151007202,
        DepthMode.Go or DepthMode.DeckSel or DepthMode.SupportSel => 151007205,
        _ => 151007201,
    };

    /// <summary>The retire button: after the first lap, in category Main, at a depth below the party screen other than the world choice.</summary>
    public static bool IsWorldRetireShown(bool firstLap, m_Mission.ShowCate? cate, DepthMode depth) =>
        !firstLap && cate == m_Mission.ShowCate.Main && depth < DepthMode.Go && depth != DepthMode.MainWorld;

    /// <summary>
    /// A help line without its label markup: colours ([rrggbb]), the colour's end ([-]) and one-letter styles ([b],
    /// [/b]); any other bracket stays.
    /// </summary>
    public static string PlainText(string text)
    {
        int i = text.IndexOf('[');
        if (i < 0) return text;
        var plain = new System.Text.StringBuilder(text.Length);
        plain.Append(text, 0, i);
        while (i < text.Length)
        {
            int n = text[i] == '[' ? MarkupLength(text.AsSpan(i)) : 0;
            if (n > 0) i += n;
            else plain.Append(text[i++]);
        }
        return plain.ToString();
    }

    // The length of the markup that starts the text at its '[', 0 for none.
    static int MarkupLength(ReadOnlySpan<char> s)
    {
        if (s.Length >= 8 && s[7] == ']')
        {
            bool hex = true;
            for (int k = 1; k < 7; k++) hex &= char.IsAsciiHexDigit(s[k]);
            if (hex) return 8;
        }
        if (s.Length >= 3 && s[1] == '-' && s[2] == ']') return 3;
        int letter = s.Length > 1 && s[1] == '/' ? 2 : 1;
        return s.Length > letter + 1 && char.IsAsciiLetterLower(s[letter]) && s[letter + 1] == ']' ? letter + 2 : 0;
    }

    /// <summary>What the back button does.</summary>
    public enum BackAction { Nothing, RestoreDecks, CloseSupporters, Home, ToArea, ToMission, ToSpecialList, ToCharaList }

    public static BackAction Back(m_Mission.ShowCate? cate, DepthMode depth, bool nationSkip)
    {
        if (depth == DepthMode.DeckSel) return BackAction.RestoreDecks;
        if (depth == DepthMode.SupportSel) return BackAction.CloseSupporters;
        return (cate, depth) switch
        {
            (m_Mission.ShowCate.Main or m_Mission.ShowCate.Free or m_Mission.ShowCate.Chronicle, DepthMode.MainWorld or DepthMode.Area) => BackAction.Home,
            (m_Mission.ShowCate.Main or m_Mission.ShowCate.Free or m_Mission.ShowCate.Chronicle, DepthMode.Mission) => BackAction.ToArea,
            (m_Mission.ShowCate.Main or m_Mission.ShowCate.Free or m_Mission.ShowCate.Chronicle or m_Mission.ShowCate.Special or m_Mission.ShowCate.Chara, DepthMode.Go) => BackAction.ToMission,
            (m_Mission.ShowCate.Special, DepthMode.EvWorld) => BackAction.Home,
            (m_Mission.ShowCate.Special, DepthMode.Area) => BackAction.ToSpecialList,
            (m_Mission.ShowCate.Special, DepthMode.Mission) => nationSkip ? BackAction.ToSpecialList : BackAction.ToArea,
            (m_Mission.ShowCate.Chara, DepthMode.Mission) => BackAction.ToCharaList,
            (m_Mission.ShowCate.Chara, DepthMode.Chara) => BackAction.Home,
            _ => BackAction.Nothing,
        };
    }
}
