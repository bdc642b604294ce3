namespace Game.Data.Tables;

/// <summary>A display hint for integer fields in an editor; the store never reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ImportantIntAttribute : Attribute
{
    public ImportantIntAttribute() => stepSize = 1;
    public ImportantIntAttribute(int stepSize) => this.stepSize = stepSize;
    public ImportantIntAttribute(string unit) => this.unit = unit;
    public ImportantIntAttribute(string unit, int stepSize) { this.unit = unit; this.stepSize = stepSize; }

    public string unit { get; } = "";
    public int stepSize { get; }
}
