namespace Game.Explore.Hud;

/// <summary>The holder of the on-map markers: its bit switches the markers on and off instead of sliding.</summary>
public sealed class SearchUIOnMapItems : SearchUIPanel
{
    public override int thisMask => SearchHudMask.UI_MASK_ON_MAP_OBJ;

    protected override void Apply(bool show, bool instant) => ui.figures.gameObject.SetActive(show);
}
