/*
 * Turns the text of a skill effect command into its word, its bound parameters and a list of movie
 * layers. Parse strips comments, cuts the text at the first parenthesis, hands each entry to Bind
 * and looks the word up in a table built once, on first use. Each table row gives kinds and
 * numbers only; EffMovieSetting derives file names and depth from them together with the key.
 * EffectVideoController reads the result to set up players, and FileNames lists the same layers'
 * movies without any player.
 */
using System.Globalization;
using Game.Common;
using Debug = Game.Foundation.Debug;
using Kind = Game.Media.EffMovieSetting.TargetPrefab;

namespace Game.Media;

/// <summary>
/// A skill effect command ("@加算(key=…, tail_wait=…)"): its blend word, its parameters and the movie layers the
/// word makes. Parameters bind to the fixed fields of <see cref="CmdClass"/> only.
/// </summary>
public sealed class EffectCommand
{
    public const string SmokeKey = "汎用_Ａパート煙";
    public const string SmokeSe = "901_物理攻撃共通";
    const string Smoke = "@汎用煙", SmokeScreen = "@汎用煙＋スクリーン";

    /// <summary>The command's parameters, with their defaults.</summary>
    public sealed class CmdClass
    {
        public string key = "";
        /// <summary>
        /// Milliseconds added to the movie's length to time the action; negative means before the
        /// end, so −1400 on a 3 s movie gives 1.6 s.
        /// </summary>
        public int tail_wait = -1400;
        public int offset_x, offset_y, offset_x2, offset_y2;
        public int sound_wait;
        public bool inverse;
    }

    static readonly Lazy<Dictionary<string, (Kind Kind, int N)[]>> words = new(BuildWords);

    public string Word { get; private init; } = "";
    public CmdClass Param { get; private init; } = new();
    public string Entries { get; private init; } = "";

    /// <summary>The layers of the word, or null for a word not in the table.</summary>
    public List<EffMovieSetting>? Layers { get; private init; }

    /// <summary>The sound effect's name: the key, or the fixed sound of the two smoke words.</summary>
    public string SeName => Word is Smoke or SmokeScreen ? SmokeSe : Param.key;

    /// <summary>Parses a command; null for an empty text. A word not in the table logs the error and gives no layers.</summary>
    public static EffectCommand? Parse(string? text, bool logUnknownWord = true)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var clean = CommentStripper.Strip(text);
        int open = clean.IndexOf('(', StringComparison.Ordinal);
        var word = open < 0 ? clean.Trim() : clean[..open];
        var rest = open < 0 ? "" : clean[(open + 1)..];
        // Parentheses and spaces go from the whole rest, inside values too: "key=a b,
        // tail_wait=-900)" becomes "key=ab,tail_wait=-900".
        var entries = rest.Replace("(", "", StringComparison.Ordinal).Replace(")", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);
        var param = new CmdClass();
        // Empty pieces are dropped, so a trailing comma does no harm, and line breaks or tabs
        // around an entry are trimmed, so a command may span several lines. When a name repeats,
        // the last one wins.
        foreach (var entry in entries.Split(',', StringSplitOptions.RemoveEmptyEntries)) Bind(param, entry.Trim('\r', '\n', '\t'));
        List<EffMovieSetting>? layers = null;
        if (words.Value.TryGetValue(word, out var table))
        {
            var movieKey = word is Smoke ? SmokeKey : param.key;
            layers = [];
            for (int i = 0; i < table.Length; i++)
            {
                // The smoke-and-screen word takes only its first layer from the fixed smoke movie;
                // its second uses the command's own key.
                var key = word == SmokeScreen && i == 0 ? SmokeKey : movieKey;
                layers.Add(new EffMovieSetting(key, table[i].N, table[i].Kind));
            }
        }
        else if (logUnknownWord) Debug.LogError("コマンドの指定が間違っています。cmd=" + word);
        return new EffectCommand { Word = word, Param = param, Entries = entries, Layers = layers };
    }

    /// <summary>
    /// Sets one field from "name=value"; a bad entry is logged and parsing goes on with the next.
    /// </summary>
    static void Bind(CmdClass p, string entry)
    {
        int eq = entry.IndexOf('=', StringComparison.Ordinal);
        // Zero is refused too, since "=5" has no name.
        if (eq <= 0)
        {
            Debug.LogError("Effect command: bad entry \"" + entry + "\"");
            return;
        }
        var name = entry[..eq];
        // Only the first "=" splits, so a value may hold others; quotes are cut from its ends.
        var value = entry[(eq + 1)..].Trim('"');
        bool ok = true;
        switch (name.ToLowerInvariant())
        {
            case "key": p.key = value; break;
            case "tail_wait": ok = Int(value, out p.tail_wait); break;
            case "offset_x": ok = Int(value, out p.offset_x); break;
            case "offset_y": ok = Int(value, out p.offset_y); break;
            case "offset_x2": ok = Int(value, out p.offset_x2); break;
            case "offset_y2": ok = Int(value, out p.offset_y2); break;
            case "sound_wait": ok = Int(value, out p.sound_wait); break;
            case "inverse": ok = bool.TryParse(value, out p.inverse); break;
            default: ok = false; break;
        }
        if (!ok) Debug.LogError("Effect command: bad entry \"" + entry + "\"");
    }

    /// <summary>
    /// On a failed parse the out field is set to 0, so the default is not kept.
    /// </summary>
    static bool Int(string v, out int result) => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out result);

    /// <summary>The converted colour and alpha file names of the layers, in order.</summary>
    public IEnumerable<string> FileNames()
    {
        foreach (var l in Layers ?? [])
        {
            yield return l.FilenameConv;
            if (l.IsAlpha) yield return l.FilenameAlphaConv;
        }
    }

    static Dictionary<string, (Kind, int)[]> BuildWords() => new(StringComparer.Ordinal)
    {
        ["@通常"] = [(Kind.RGB_A, 0)],
        ["@加算"] = [(Kind.Addtive, 0)],
        ["@減算"] = [(Kind.Sub, 0)],
        ["@乗算"] = [(Kind.Multiply, 0)],
        ["@スクリーン"] = [(Kind.Screen, 0)],
        [Smoke] = [(Kind.RGB_A, 0)],
        [SmokeScreen] = [(Kind.RGB_A, 0), (Kind.Screen, 0)],
        ["@通常＋加算"] = [(Kind.RGB_A, 1), (Kind.Addtive, 2)],
        ["@通常＋減算"] = [(Kind.RGB_A, 1), (Kind.Sub, 2)],
        ["@通常＋乗算"] = [(Kind.RGB_A, 1), (Kind.Multiply, 2)],
        ["@通常＋スクリーン"] = [(Kind.RGB_A, 1), (Kind.Screen, 2)],
        ["@通常＋オーバーレイ"] = [(Kind.RGB_A, 1), (Kind.Overlay, 2)],
        ["@加算＋通常"] = [(Kind.Addtive, 1), (Kind.RGB_A, 2)],
        ["@減算＋通常"] = [(Kind.Sub, 1), (Kind.RGB_A, 2)],
        ["@乗算＋通常"] = [(Kind.Multiply, 1), (Kind.RGB_A, 2)],
        ["@乗算＋スクリーン"] = [(Kind.Multiply, 1), (Kind.Screen, 2)],
        ["@スクリーン＋通常"] = [(Kind.Screen, 1), (Kind.RGB_A, 2)],
        ["@スクリーン＋加算"] = [(Kind.Screen, 1), (Kind.Addtive, 2)],
        ["@スクリーン＋スクリーン"] = [(Kind.Screen, 1), (Kind.Screen, 2)],
    };
}
