using System.Diagnostics.CodeAnalysis;

namespace Game.Adv;

/// <summary>
/// The fixed table of script words and the command each makes. A word is only ever looked up here (exact,
/// case-sensitive); no type is resolved from script text.
/// </summary>
public static class AdvCommandTable
{
    static readonly (string Word, Type Type, Func<AdvCmdBase> Make)[] Table =
    [
        E("sprite", static () => new AdvCmd_sprite()), E("image", static () => new AdvCmd_image()),
        E("move", static () => new AdvCmd_move()), E("zoom", static () => new AdvCmd_zoom()),
        E("rotate", static () => new AdvCmd_rotate()), E("opaque", static () => new AdvCmd_opaque()),
        E("delete", static () => new AdvCmd_delete()), E("message", static () => new AdvCmd_message()),
        E("message_hide", static () => new AdvCmd_message_hide()), E("text", static () => new AdvCmd_text()),
        E("bgm", static () => new AdvCmd_bgm()), E("bgm_volume", static () => new AdvCmd_bgm_volume()),
        E("bgm_stop", static () => new AdvCmd_bgm_stop()), E("se", static () => new AdvCmd_se()),
        E("se_volume", static () => new AdvCmd_se_volume()), E("se_stop", static () => new AdvCmd_se_stop()),
        E("wait", static () => new AdvCmd_wait()), E("action", static () => new AdvCmd_action()),
        E("flip", static () => new AdvCmd_flip()), E("if", static () => new AdvCmd_if()),
        E("select", static () => new AdvCmd_select()), E("case", static () => new AdvCmd_case()),
        E("jump", static () => new AdvCmd_jump()), E("control_disable", static () => new AdvCmd_control_disable()),
        E("control_enable", static () => new AdvCmd_control_enable()), E("control_hide", static () => new AdvCmd_control_hide()),
        E("control_show", static () => new AdvCmd_control_show()), E("立ち絵", static () => new AdvCmd_立ち絵()),
        E("立ち絵消去", static () => new AdvCmd_立ち絵消去()), E("ＣＧ", static () => new AdvCmd_ＣＧ()),
        E("ＣＧ消去", static () => new AdvCmd_ＣＧ消去()), E("風景", static () => new AdvCmd_風景()),
        E("風景消去", static () => new AdvCmd_風景消去()), E("地図移動", static () => new AdvCmd_地図移動()),
        E("地図詳細移動", static () => new AdvCmd_地図詳細移動()), E("全消去", static () => new AdvCmd_全消去()),
        E("入力待ち", static () => new AdvCmd_入力待ち()), E("揺れ", static () => new AdvCmd_揺れ()),
        E("画面揺れ", static () => new AdvCmd_画面揺れ()), E("フラッシュ", static () => new AdvCmd_フラッシュ()),
        E("ムービー", static () => new AdvCmd_ムービー()), E("mode_cinema", static () => new AdvCmd_mode_cinema()),
        E("mode_window", static () => new AdvCmd_mode_window()), E("game_スポット表示", static () => new AdvCmd_game_スポット表示()),
        E("game_ルート表示", static () => new AdvCmd_game_ルート表示()), E("game_地図グループ表示", static () => new AdvCmd_game_地図グループ表示()),
        E("game_主人公名入力", static () => new AdvCmd_game_主人公名入力()), E("game_ムー大陸出現", static () => new AdvCmd_game_ムー大陸出現()),
        E("スタッフロール", static () => new AdvCmd_スタッフロール()), E("シーン再生終了", static () => new AdvCmd_シーン再生終了()),
        E("ユニット召喚", static () => new AdvCmd_ユニット召喚()), E("ユニット行動速度", static () => new AdvCmd_ユニット行動速度()),
        E("ユニット行動最速", static () => new AdvCmd_ユニット行動最速()), E("ブレイブボール", static () => new AdvCmd_ブレイブボール()),
        E("ライフ増減", static () => new AdvCmd_ライフ増減()), E("R18誘導", static () => new AdvCmd_R18誘導()),
        E("ヘルプ表示", static () => new AdvCmd_ヘルプ表示()), E("索敵ユニット演出", static () => new AdvCmd_索敵ユニット演出()),
        E("索敵チーム演出", static () => new AdvCmd_索敵チーム演出()), E("索敵ユニットフォーカス", static () => new AdvCmd_索敵ユニットフォーカス()),
        E("索敵チームフォーカス", static () => new AdvCmd_索敵チームフォーカス()), E("シーン再生開始位置", static () => new AdvCmd_シーン再生開始位置()),
        E("背景", static () => new AdvCmd_背景()), E("背景消去", static () => new AdvCmd_背景消去()),
    ];

    // Each maker is written out: a generic "new T()" would go through reflection for every command made.
    static (string, Type, Func<AdvCmdBase>) E<T>(string word, Func<T> make) where T : AdvCmdBase => (word, typeof(T), make);

    static readonly Dictionary<string, (Type Type, Func<AdvCmdBase> Make)> byWord =
        Table.ToDictionary(e => e.Word, e => (e.Type, e.Make), StringComparer.Ordinal);

    static readonly HashSet<Type> ActionWaited =
        [typeof(AdvCmd_wait), typeof(AdvCmd_message), typeof(AdvCmd_text), typeof(AdvCmd_立ち絵), typeof(AdvCmd_立ち絵消去)];

    public static IEnumerable<string> Words => Table.Select(e => e.Word);

    /// <summary>The command types the words make.</summary>
    internal static IEnumerable<Type> Types => Table.Select(e => e.Type);

    static readonly Dictionary<string, (Type Type, Func<AdvCmdBase> Make)>.AlternateLookup<ReadOnlySpan<char>> bySpan =
        byWord.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The table's own string for a word written in a script and what makes its command; null when not a word.</summary>
    public static string? Find(ReadOnlySpan<char> word, out Func<AdvCmdBase>? make)
    {
        if (bySpan.TryGetValue(word, out var key, out var e))
        {
            make = e.Make;
            return key;
        }
        make = null;
        return null;
    }

    /// <summary>The table's string of the word bound to <typeparamref name="T"/>; works of that word hold this very string.</summary>
    public static string? WordOf<T>() where T : AdvCmdBase => WordsOf<T>.Word;

    static class WordsOf<T>
    {
        public static readonly string? Word = Array.Find(Table, e => e.Type == typeof(T)).Word;
    }

    public static bool TryCreate(string word, [NotNullWhen(true)] out AdvCmdBase? command)
    {
        if (byWord.TryGetValue(word, out var e))
        {
            command = e.Make();
            return true;
        }
        command = null;
        return false;
    }

    /// <summary>The class bound to the word; the plain base for a word not in the table.</summary>
    public static Type TypeOf(string word) => byWord.TryGetValue(word, out var e) ? e.Type : typeof(AdvCmdBase);

    /// <summary>The commands an action block waits for before starting the next.</summary>
    public static bool IsActionWaited(Type type) => ActionWaited.Contains(type);
}
