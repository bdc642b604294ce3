/*
 * Opens, closes and queries the popup through HomePopups under one scene name. Start passes this
 * manager to the TrophyGameObject on the same object, which calls EndScene when its window has
 * closed.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Common.Widgets;

namespace Game.Home;

/// <summary>The trophy list popup "PopupTrophyList", opened from the profile.</summary>
public sealed class TrophyManager : Component
{
    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.PopupTrophyList;

    public static void Open(Action? end) => HomePopups.Open(THIS_SCENE_NAME, end);

    public static void Close() => HomePopups.Close(THIS_SCENE_NAME);

    public static bool IsActive => HomePopups.IsActive(THIS_SCENE_NAME);

    /// <summary>Saves the display switch, then closes.</summary>
    public static void EndScene()
    {
        // Release runs while the popup is still open; Close comes after it.
        TrophyComp.Release();
        Close();
    }

    protected override void Start()
    {
        ShellServices.Current.TakeOverTipsIn();
        GetComponent<TrophyGameObject>()?.Init(this);
    }
}
