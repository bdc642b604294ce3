using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Chara.Ui;

/// <summary>The locked cover of a skill or peculiarity line: the rank that releases it and its first two conditions.</summary>
public static class LockedLines
{
    /// <summary>Shows or hides the cover; a line without one uses its rank label's own object.</summary>
    public static void Cover(GameObject? cover, UILabel? rankLbl, bool flag)
    {
        if (cover != null) cover.SetActive(flag);
        else rankLbl?.gameObject.SetActive(flag);
    }

    /// <summary>The rank that releases a locked line, in the words of the character's rank kind.</summary>
    public static string RankText(int rank, bool main) =>
        (main ? "信頼度ランク " : "好感度ランク ") + rank.ToString(CultureInfo.InvariantCulture) + " で解放";

    /// <summary>The rank's caption names favourability, or trust for a main character (as her sheet and rank list do).</summary>
    public static void Texts(UILabel? rankLbl, UILabel? text1, UILabel? text2, bool flag, int rank, IReadOnlyList<string>? texts, bool main = false)
    {
        if (rankLbl != null) rankLbl.text = flag ? RankText(rank, main) : "";
        if (texts == null) return;
        foreach (var (l, i) in new[] { (text1, 0), (text2, 1) })
        {
            if (l == null) continue;
            l.supportEncoding = false;
            l.text = flag && i < texts.Count ? texts[i] : "";
        }
    }
}
