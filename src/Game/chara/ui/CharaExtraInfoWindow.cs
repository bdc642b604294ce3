using Engine.Core;

namespace Game.Chara.Ui;

/// <summary>The floating window that repeats a pressed extra list line in full; present only where a scene offers it.</summary>
public sealed class CharaExtraInfoWindow : Component
{
    public CharaExtraInfoComp? extraComp;
    /// <summary>The object shown and hidden; the component's own object when none is set.</summary>
    public GameObject? windowObj;

    public static CharaExtraInfoWindow? instance => GameObject.FindObjectOfType<CharaExtraInfoWindow>();

    GameObject Window => windowObj ?? gameObject;

    public bool IsOpen => Window.activeSelf;

    protected override void Start() => Window.SetActive(false);

    public void Open(CharaExtraInfoComp line)
    {
        if (!Window.activeSelf) Window.SetActive(true);
        var p = line.transform.position;
        transform.position = new System.Numerics.Vector3(p.X, p.Y, transform.position.Z);
        extraComp?.SetExtra(line);
    }

    public void Close()
    {
        if (Window.activeSelf) Window.SetActive(false);
    }
}
