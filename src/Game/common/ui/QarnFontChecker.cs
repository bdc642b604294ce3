using System.Text;
using Engine.Core;
using Engine.UI;

namespace Game.Common.Ui;

/// <summary>Keeps typed text within a length and within the characters the font can draw.</summary>
public sealed class QarnFontChecker : Component
{
    public const char Missing = '\u25A1';

    /// <summary>Every character the font can draw; null means no character check.</summary>
    public string? fontText;
    public UIInput? uiInput;
    public int limitStringNum;
    bool selectFlg;

    public static string StringLengthCheck(string text, int limit) => text.Length > limit ? text[..limit] : text;

    /// <summary>Line breaks removed; each UTF-16 unit the font lacks becomes a white square.</summary>
    public static string FontCheck(string text, string? fontText)
    {
        if (fontText == null) return text;
        text = text.Replace("\r\n", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
        var sb = new StringBuilder(text.Length);
        foreach (var ch in text) sb.Append(fontText.Contains(ch, StringComparison.Ordinal) ? ch : Missing);
        return sb.ToString();
    }

    public string FontCheckAndLen(string text) =>
        FontCheck(limitStringNum != 0 ? StringLengthCheck(text, limitStringNum) : text, fontText);

    protected override void Update()
    {
        if (uiInput == null) return;
        if (uiInput.isSelected)
        {
            selectFlg = true;
            return;
        }
        if (!selectFlg) return;
        selectFlg = false;
        OnSubmit();
    }

    void OnSubmit()
    {
        if (uiInput == null || string.IsNullOrEmpty(uiInput.value)) return;
        uiInput.value = FontCheckAndLen(uiInput.value);
    }
}
