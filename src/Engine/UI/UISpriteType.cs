namespace Engine.UI;

public enum UISpriteType
{
    Simple,
    /// <summary>Nine-slice: the borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only a part is drawn, by <see cref="UISprite.fillAmount"/> and <see cref="UISprite.fillDirection"/>.</summary>
    Filled,
}
