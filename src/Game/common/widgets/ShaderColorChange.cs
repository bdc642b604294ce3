using Engine.Core;
using Engine.Effects;
using Engine.Render;

namespace Game.Common.Widgets;

/// <summary>Sets one colour property on every material of a model.</summary>
public sealed class ShaderColorChange : Component
{
    public string propertyName = "_EmisColor";
    public GameObject? tgtObject;
    public List<Material> materialList = [];

    protected override void Awake() => Collect();

    /// <summary>Takes the materials of the target's active renderers, renderer by renderer.</summary>
    public void Collect()
    {
        tgtObject ??= gameObject;
        materialList.Clear();
        foreach (var r in tgtObject.GetComponentsInChildren<Renderer>()) materialList.AddRange(r.materials);
    }

    public void SetModelColor(Color col)
    {
        foreach (var m in materialList) m.SetColor(propertyName, col);
    }

    /// <summary>The property on the first material; black without materials.</summary>
    public Color GetModelColor() => materialList.Count > 0 ? materialList[0].GetColor(propertyName) : Color.black;
}
