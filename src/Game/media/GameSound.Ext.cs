/*
 * Translates between sound enums, table numbers and names. An enum value is the row index into
 * parallel columns, so enum order and column order must match. Lookups by value come in pairs: the
 * Index form returns -1 for a miss, while the Index2 form returns an enum value and turns a miss
 * into row 0. Effects and music read real columns; voices and environment sounds are computed from
 * the row and checked by hand.
 */
namespace Game.Media;

public static partial class GameSound
{
    /// <summary>
    /// Linear search; where a value occurs more than once the lowest row wins.
    /// </summary>
    static int Find<T>(T[] column, T value)
    {
        for (int i = 0; i < column.Length; i++)
            if (EqualityComparer<T>.Default.Equals(column[i], value)) return i;
        return -1;
    }

    /// <summary>
    /// After this a miss looks the same as a real hit on row 0, so callers that must tell them
    /// apart need the Index form.
    /// </summary>
    static int OrNone(int row) => row < 0 ? 0 : row;

    public static class SeListExt
    {
        /// <summary>
        /// One value per row of the No column, built anew on each call, so a caller may change the
        /// array.
        /// </summary>
        public static SeList[] Array() => Enumerable.Range(0, SeColumns.No.Length).Select(i => (SeList)i).ToArray();
        /// <summary>
        /// A value outside the table throws IndexOutOfRangeException from the array itself.
        /// </summary>
        public static int No(SeList value) => SeColumns.No[(int)value];
        public static string FileName(SeList value) => SeColumns.FileName[(int)value];
        public static string JpName(SeList value) => SeColumns.JpName[(int)value];
        /// <summary>No effect row loops.</summary>
        public static bool IsLoop(SeList value) { _ = SeColumns.No[(int)value]; return false; }
        public static int NoIndex(int no) => Find(SeColumns.No, no);
        public static SeList NoIndex2(int no) => (SeList)OrNone(NoIndex(no));
        public static int FileNameIndex(string name) => Find(SeColumns.FileName, name);
        public static SeList FileNameIndex2(string name) => (SeList)OrNone(FileNameIndex(name));
        public static int JpNameIndex(string name) => Find(SeColumns.JpName, name);
        public static SeList JpNameIndex2(string name) => (SeList)OrNone(JpNameIndex(name));
    }

    public static class BGM2ListExt
    {
        public static BGM2List[] Array() => Enumerable.Range(0, BgmColumns.No.Length).Select(i => (BGM2List)i).ToArray();
        public static int No(BGM2List value) => BgmColumns.No[(int)value];
        public static string FileName(BGM2List value) => BgmColumns.FileName[(int)value];
        public static string JpName(BGM2List value) => BgmColumns.JpName[(int)value];
        /// <summary>Every row but 0 loops.</summary>
        public static bool IsLoop(BGM2List value) => BgmColumns.No[(int)value] != 0;
        public static bool IntroThenLoop(BGM2List value) => BgmColumns.IntroThenLoop[(int)value];
        public static int introBoundary(BGM2List value) => BgmColumns.introBoundary[(int)value];
        public static int loopingBoundary(BGM2List value) => BgmColumns.loopingBoundary[(int)value];
        public static int NoIndex(int no) => Find(BgmColumns.No, no);
        public static BGM2List NoIndex2(int no) => (BGM2List)OrNone(NoIndex(no));
        public static int FileNameIndex(string name) => Find(BgmColumns.FileName, name);
        public static BGM2List FileNameIndex2(string name) => (BGM2List)OrNone(FileNameIndex(name));
        public static int JpNameIndex(string name) => Find(BgmColumns.JpName, name);
        public static BGM2List JpNameIndex2(string name) => (BGM2List)OrNone(JpNameIndex(name));
        /// <summary>
        /// Searches the boundary column; rows that share a boundary cannot be told apart, and the
        /// first is returned.
        /// </summary>
        public static int introBoundaryIndex(int v) => Find(BgmColumns.introBoundary, v);
        public static BGM2List introBoundaryIndex2(int v) => (BGM2List)OrNone(introBoundaryIndex(v));
        public static int loopingBoundaryIndex(int v) => Find(BgmColumns.loopingBoundary, v);
        public static BGM2List loopingBoundaryIndex2(int v) => (BGM2List)OrNone(loopingBoundaryIndex(v));
    }

    /// <summary>
    /// Nine rows whose number equals the row, so no columns are needed. The literal 9 and the upper
    /// bound 8 in NoIndex have to change together when a voice is added.
    /// </summary>
    public static class VoiceListExt
    {
        public static VoiceList[] Array() => Enumerable.Range(0, 9).Select(i => (VoiceList)i).ToArray();
        public static int No(VoiceList value) => Check((int)value, 9);
        /// <summary>
        /// Row 0 has the placeholder "-"; the others pad the row to six digits, so row 5 gives
        /// "Voice000005".
        /// </summary>
        public static string FileName(VoiceList value) => Check((int)value, 9) == 0 ? "-" : "Voice" + ((int)value).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
        /// <summary>
        /// The result is the same for each row; Check is called just to throw on a value outside
        /// the table.
        /// </summary>
        public static string JpName(VoiceList value) { Check((int)value, 9); return "-"; }
        public static bool IsLoop(VoiceList value) { Check((int)value, 9); return false; }
        /// <summary>
        /// Number and row are equal, so this is a range test: 8 gives 8, and 9 gives -1.
        /// </summary>
        public static int NoIndex(int no) => no is >= 0 and <= 8 ? no : -1;
        public static VoiceList NoIndex2(int no) => (VoiceList)OrNone(NoIndex(no));
        /// <summary>
        /// No voice has a name of its own, as JpName gives "-" throughout, so the argument is not
        /// read.
        /// </summary>
        public static VoiceList JpNameIndex2(string name) => VoiceList.None;
    }

    /// <summary>
    /// A table with a single row: 0 is the one value accepted, and anything else throws in the
    /// methods that take an enum value.
    /// </summary>
    public static class EnvListExt
    {
        public static EnvList[] Array() => [EnvList.None];
        public static int No(EnvList value) => Check((int)value, 1);
        public static string FileName(EnvList value) { Check((int)value, 1); return "-"; }
        public static string JpName(EnvList value) { Check((int)value, 1); return "-"; }
        public static bool IsLoop(EnvList value) { Check((int)value, 1); return false; }
        public static int NoIndex(int no) => no == 0 ? 0 : -1;
        /// <summary>
        /// With one row, a hit and a miss lead to the same answer, so the number is ignored.
        /// </summary>
        public static EnvList NoIndex2(int no) => EnvList.None;
        public static EnvList JpNameIndex2(string name) => EnvList.None;
    }

    /// <summary>
    /// Returns the row unchanged when 0 &lt;= row &lt; rows. It throws the same exception type as
    /// an array access, so computed tables fail like the column-backed ones: with 9 rows, 8 passes,
    /// while 9 and -1 throw.
    /// </summary>
    static int Check(int row, int rows) => row >= 0 && row < rows ? row : throw new IndexOutOfRangeException($"sound id {row} is not in the table");
}
