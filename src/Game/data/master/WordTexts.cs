namespace Game.Data.Master;

/// <summary>
/// The game's own marker, banner and switch words: rows of the text table, so no screen prints an English word
/// where the game speaks Japanese.
/// </summary>
public static class WordTexts
{
    /// <summary>
    /// These words are expression-bodied properties, so each read asks MasterText again. A static
    /// field would instead hold whatever the lookup gave when the class was initialized, even if
    /// the text table was loaded or replaced afterwards.
    /// </summary>
    public static string New => MasterText.Get(151000901, 0);
    public static string Clear => MasterText.Get(151000902, 0);
    public static string Lock => MasterText.Get(151000903, 0);
    public static string Win => MasterText.Get(151000904, 0);
    public static string Lose => MasterText.Get(151000905, 0);
    /// <summary>
    /// On and Off double as the state half of Switch, which puts one of them after the caption and
    /// a space.
    /// </summary>
    public static string On => MasterText.Get(151000906, 0);
    public static string Off => MasterText.Get(151000907, 0);
    public static string Auto => MasterText.Get(151000908, 0);
    /// <summary>
    /// The id steps from 151000908 to 151000910 here, so an id can't be worked out from a member's
    /// position in the list; copy it from the text table when adding a word.
    /// </summary>
    public static string FirstGet => MasterText.Get(151000910, 0);
    public static string NewOnly => MasterText.Get(151000911, 0);
    public static string Complete => MasterText.Get(151000912, 0);
    public static string SoldOut => MasterText.Get(151000913, 0);
    public static string LevelUp => MasterText.Get(151000914, 0);
    public static string Boss => MasterText.Get(151000915, 0);
    public static string Menu => MasterText.Get(151000916, 0);
    public static string Home => MasterText.Get(151000917, 0);
    public static string Next => MasterText.Get(151000918, 0);
    public static string Wave => MasterText.Get(151000919, 0);
    /// <summary>
    /// 151000920 is passed over between Wave and Turn.
    /// </summary>
    public static string Turn => MasterText.Get(151000921, 0);
    public static string Score => MasterText.Get(151000922, 0);
    public static string Rank => MasterText.Get(151000923, 0);
    public static string Brave => MasterText.Get(151000924, 0);
    public static string Draw => MasterText.Get(151000925, 0);
    public static string Retire => MasterText.Get(151000926, 0);
    /// <summary>
    /// 151000927 and 151000928 are passed over between Retire and Mission.
    /// </summary>
    public static string Mission => MasterText.Get(151000929, 0);
    public static string Skip => MasterText.Get(151000930, 0);
    public static string Log => MasterText.Get(151000931, 0);
    public static string Hide => MasterText.Get(151000932, 0);
    public static string Backlog => MasterText.Get(151000933, 0);
    public static string Close => MasterText.Get(151000934, 0);
    public static string BattleResult => MasterText.Get(151000935, 0);
    public static string Hard => MasterText.Get(151000936, 0);
    public static string MainStory => MasterText.Get(151000937, 0);
    public static string Character => MasterText.Get(151000938, 0);
    public static string Event => MasterText.Get(151000939, 0);
    public static string Item => MasterText.Get(151000940, 0);
    public static string Bonus => MasterText.Get(151000941, 0);
    public static string HpHeal => MasterText.Get(151000942, 0);
    public static string ApFree => MasterText.Get(151000943, 0);
    /// <summary>
    /// This id lies outside the 151000901 to 151000971 run that the neighbouring words use; the run
    /// resumes with 151000944 on the next member.
    /// </summary>
    public static string Stamina => MasterText.Get(151006114, 0);
    public static string Field => MasterText.Get(151000944, 0);
    public static string Critical => MasterText.Get(151000945, 0);
    public static string Weak => MasterText.Get(151000946, 0);
    public static string Resist => MasterText.Get(151000947, 0);
    public static string Knockback => MasterText.Get(151000948, 0);
    public static string Cover => MasterText.Get(151000949, 0);
    public static string Leader => MasterText.Get(151000950, 0);
    public static string Sub => MasterText.Get(151000951, 0);
    public static string Support => MasterText.Get(151000952, 0);
    public static string Ready => MasterText.Get(151000953, 0);
    public static string FinalBattle => MasterText.Get(151000954, 0);
    public static string BattleStart => MasterText.Get(151000955, 0);
    public static string FinalBattleStart => MasterText.Get(151000956, 0);
    public static string PerfectWin => MasterText.Get(151000957, 0);
    public static string TimeUp => MasterText.Get(151000958, 0);
    public static string MissionStart => MasterText.Get(151000959, 0);
    public static string MissionFailed => MasterText.Get(151000960, 0);
    public static string BossAppeared => MasterText.Get(151000961, 0);
    public static string Encount => MasterText.Get(151000962, 0);
    public static string Escaped => MasterText.Get(151000963, 0);
    public static string CantEscape => MasterText.Get(151000964, 0);
    public static string MissionComplete => MasterText.Get(151000965, 0);
    public static string StatUp => MasterText.Get(151000966, 0);
    public static string Skipping => MasterText.Get(151000967, 0);
    public static string AutoPlaying => MasterText.Get(151000968, 0);
    public static string Exp => MasterText.Get(151000969, 0);
    /// <summary>
    /// The next id of the run, 151000971, belongs to EquipRank, so a new word can't simply take the
    /// number after this one.
    /// </summary>
    public static string VoiceActor => MasterText.Get(151000970, 0);

    /// <summary>An equipment piece's rank before its name: "ランク5".</summary>
    public static string EquipRank(int rank) => MasterText.Get(151000971, 0).Replace("@param1@", rank.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>The level word the level's number follows: "Lv.".</summary>
    public static string LevelWord => MasterText.Get(151006011, 0);

    /// <summary>A level after the level word: "Lv.12", or "Lv.MAX" for a skill at its cap.</summary>
    public static string Level(string level) => LevelWord + level;

    /// <summary>
    /// Formats the number with the invariant culture and hands it to the string overload, which
    /// does the joining: 12 becomes "12" and then "Lv.12". The string overload is there for levels
    /// that aren't numbers, such as "MAX".
    /// </summary>
    public static string Level(int level) => Level(level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A switch's caption with its state: "全力 オン".</summary>
    public static string Switch(string caption, bool on) => caption + " " + (on ? On : Off);

    /// <summary>A raised parameter's line: "HPアップ！".</summary>
    public static string Up(string parameter) => StatUp.Replace("@param1@", parameter, StringComparison.Ordinal);
}
