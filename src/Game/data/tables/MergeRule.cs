namespace Game.Data.Tables;

/// <summary>How the merge of changed rows finds a delivered row's stored counterpart.</summary>
public enum MergeRule
{
    /// <summary>Through the unique index of the key field; copied into the found row, else appended.</summary>
    Key,

    /// <summary>As <see cref="Key"/>, but a found row stays unchanged (the row's presence is the flag).</summary>
    Flag,

    /// <summary>The first stored row whose key fields all equal; copied into it, else appended.</summary>
    Match,

    /// <summary>As <see cref="Match"/> on the blob name; an empty blob text removes the row.</summary>
    Blob,

    /// <summary>Every stored row of a delivered deck number is removed, then all delivered rows are appended.</summary>
    Deck,

    /// <summary>The first delivered row is copied into row 0, or becomes the table when it is empty.</summary>
    SingleRow,

    /// <summary>Row 0 is the pending payment: a removed payment takes the table out, another is copied into row 0.</summary>
    Payment,
}
