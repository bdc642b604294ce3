namespace Game.Chara.Sort;

/// <summary>
/// The open-and-close of one sort popup's additive scene: the opener's end action, told once at closing whether new
/// settings were saved. A second open replaces the end action and does not load the scene again.
/// </summary>
public sealed class SortPopupScene(string name)
{
    bool isUpdate;
    Action<bool>? endAction;

    public bool IsActive => CharaSubScene.IsActive(name);

    public void Open(Action<bool>? end)
    {
        isUpdate = false;
        endAction = end;
        CharaSubScene.Open(name);
    }

    public void Close()
    {
        var end = endAction;
        bool updated = isUpdate;
        isUpdate = false;
        endAction = null;
        CharaSubScene.Close(name, () => end?.Invoke(updated));
    }

    public void Finish(bool saved)
    {
        isUpdate = saved;
        Close();
    }
}
