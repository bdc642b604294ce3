namespace Game.Explore.Hud;

/// <summary>The HUD's panel bits and the mask each display mode stands for.</summary>
public static class SearchHudMask
{
    public const int UI_MASK_TILE_SELECT = 2;
    public const int UI_MASK_ENCOUNT = 4;
    public const int UI_MASK_FORMATION = 8;
    public const int UI_MASK_STATUS = 16;
    public const int UI_MASK_ITEM = 32;
    public const int UI_MASK_HELP = 64;
    public const int UI_MASK_BRAVE = 128;
    public const int UI_MASK_CHALLENGE = 256;
    public const int UI_MASK_EVENT = 1 << 24;
    public const int UI_MASK_ON_MAP_OBJ = 1 << 26;
    public const int UI_MASK_MENU = 1 << 28;

    const int Bar = UI_MASK_MENU | UI_MASK_BRAVE | UI_MASK_HELP | UI_MASK_STATUS;

    /// <summary>The panels a mode shows; modes that are never set (result, retire) clear it like none.</summary>
    public static int Of(SearchDispMode mode) => mode switch
    {
        SearchDispMode.EventAdv => UI_MASK_EVENT,
        SearchDispMode.UserCommand => Bar | UI_MASK_ON_MAP_OBJ | UI_MASK_CHALLENGE | UI_MASK_ITEM | UI_MASK_TILE_SELECT,
        SearchDispMode.EnemyTurn or SearchDispMode.ActionWait => Bar,
        SearchDispMode.Encount or SearchDispMode.Formation => Bar | UI_MASK_ON_MAP_OBJ | UI_MASK_FORMATION,
        SearchDispMode.BtlItemGet => Bar | UI_MASK_ITEM,
        _ => 0,
    };
}
