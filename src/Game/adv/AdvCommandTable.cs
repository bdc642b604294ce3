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
        E<AdvCmd_sprite>("sprite"), E<AdvCmd_image>("image"), E<AdvCmd_move>("move"), E<AdvCmd_zoom>("zoom"),
        E<AdvCmd_rotate>("rotate"), E<AdvCmd_opaque>("opaque"), E<AdvCmd_delete>("delete"), E<AdvCmd_message>("message"),
        E<AdvCmd_message_hide>("message_hide"), E<AdvCmd_text>("text"), E<AdvCmd_bgm>("bgm"), E<AdvCmd_bgm_volume>("bgm_volume"),
        E<AdvCmd_bgm_stop>("bgm_stop"), E<AdvCmd_se>("se"), E<AdvCmd_se_volume>("se_volume"), E<AdvCmd_se_stop>("se_stop"),
        E<AdvCmd_wait>("wait"), E<AdvCmd_action>("action"), E<AdvCmd_flip>("flip"), E<AdvCmd_if>("if"),
        E<AdvCmd_select>("select"), E<AdvCmd_case>("case"), E<AdvCmd_jump>("jump"), E<AdvCmd_control_disable>("control_disable"),
        E<AdvCmd_control_enable>("control_enable"), E<AdvCmd_control_hide>("control_hide"), E<AdvCmd_control_show>("control_show"),
        E<AdvCmd_立ち絵>("立ち絵"), E<AdvCmd_立ち絵消去>("立ち絵消去"), E<AdvCmd_ＣＧ>("ＣＧ"), E<AdvCmd_ＣＧ消去>("ＣＧ消去"),
        E<AdvCmd_風景>("風景"), E<AdvCmd_風景消去>("風景消去"), E<AdvCmd_地図移動>("地図移動"), E<AdvCmd_地図詳細移動>("地図詳細移動"),
        E<AdvCmd_全消去>("全消去"), E<AdvCmd_入力待ち>("入力待ち"), E<AdvCmd_揺れ>("揺れ"), E<AdvCmd_画面揺れ>("画面揺れ"),
        E<AdvCmd_フラッシュ>("フラッシュ"), E<AdvCmd_ムービー>("ムービー"), E<AdvCmd_mode_cinema>("mode_cinema"),
        E<AdvCmd_mode_window>("mode_window"), E<AdvCmd_game_スポット表示>("game_スポット表示"),
        E<AdvCmd_game_ルート表示>("game_ルート表示"), E<AdvCmd_game_地図グループ表示>("game_地図グループ表示"),
        E<AdvCmd_game_主人公名入力>("game_主人公名入力"), E<AdvCmd_game_ムー大陸出現>("game_ムー大陸出現"),
        E<AdvCmd_スタッフロール>("スタッフロール"), E<AdvCmd_シーン再生終了>("シーン再生終了"), E<AdvCmd_ユニット召喚>("ユニット召喚"),
        E<AdvCmd_ユニット行動速度>("ユニット行動速度"), E<AdvCmd_ユニット行動最速>("ユニット行動最速"),
        E<AdvCmd_ブレイブボール>("ブレイブボール"), E<AdvCmd_ライフ増減>("ライフ増減"), E<AdvCmd_R18誘導>("R18誘導"),
        E<AdvCmd_ヘルプ表示>("ヘルプ表示"), E<AdvCmd_索敵ユニット演出>("索敵ユニット演出"), E<AdvCmd_索敵チーム演出>("索敵チーム演出"),
        E<AdvCmd_索敵ユニットフォーカス>("索敵ユニットフォーカス"), E<AdvCmd_索敵チームフォーカス>("索敵チームフォーカス"),
        E<AdvCmd_シーン再生開始位置>("シーン再生開始位置"), E<AdvCmd_背景>("背景"), E<AdvCmd_背景消去>("背景消去"),
    ];

    static (string, Type, Func<AdvCmdBase>) E<T>(string word) where T : AdvCmdBase, new() => (word, typeof(T), static () => new T());

    static readonly Dictionary<string, (Type Type, Func<AdvCmdBase> Make)> byWord =
        Table.ToDictionary(e => e.Word, e => (e.Type, e.Make), StringComparer.Ordinal);

    static readonly HashSet<Type> ActionWaited =
        [typeof(AdvCmd_wait), typeof(AdvCmd_message), typeof(AdvCmd_text), typeof(AdvCmd_立ち絵), typeof(AdvCmd_立ち絵消去)];

    public static IEnumerable<string> Words => Table.Select(e => e.Word);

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
