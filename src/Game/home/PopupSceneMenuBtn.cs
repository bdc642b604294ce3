using Engine.Core;
using Engine.UI;
using Game.Media;

namespace Game.Home;

/// <summary>Put on a button of any screen, opens the shortcut menu; off during the tutorial.</summary>
public sealed class PopupSceneMenuBtn : Component
{
    protected override void Start()
    {
        if (GetComponent<UIButton>() is not { } button)
        {
            GameObject.Destroy(this);
            return;
        }
        EventDelegate.Add(button.onClick, PopupDelegate);
        if (TutorialSystem.IsTutorial) button.isEnabled = false;
    }

    public void PopupDelegate() => PopupSceneMenu.Open(null);
}
