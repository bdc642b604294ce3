namespace Game.Common.Widgets;

/// <summary>The earlier form of <see cref="DeCommnetWork"/>: the same machine, building a class-wide string.</summary>
public sealed class DeCommnetWorkOld
{
    static string result = "";

    /// <summary>The text without its comments.</summary>
    public string Execute(string line)
    {
        result = new DeCommnetWork().Execute2(line).ToString();
        return result;
    }
}
