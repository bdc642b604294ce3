namespace Game.Common.Widgets;

public static class SortingLayerName
{
    /// <summary>The sorting layers; the name of a member is the layer's name.</summary>
    public enum Layers
    {
        Back = 0,
        Default = 1,
        Front = 2,
    }
}
