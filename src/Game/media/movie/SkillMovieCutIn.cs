using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Media;

/// <summary>
/// One movie layer of a battle cut-in: an effect movie controller on its own panel over what lies below, with the
/// movie templates bound. The cut-in drives the controller (command, ready, play, stop) itself.
/// </summary>
public sealed class SkillMovieCutIn : Component
{
    public const int PanelDepth = 360;
    EffectVideoController? controller;

    public EffectVideoController Controller => controller ??= Build();

    EffectVideoController Build()
    {
        var go = new GameObject("SkillMovie");
        go.transform.SetParent(transform);
        go.AddComponent<UIPanel>().depth = PanelDepth;
        var c = go.AddComponent<EffectVideoController>();
        MovieTemplates.Bind(c);
        return c;
    }

    /// <summary>Gives the controller a command of its own: a text that is no command leaves no layers of an earlier one.</summary>
    public void SetCommand(string? setting)
    {
        var c = Controller;
        c.settingList.Clear();
        c.SetCommandString(setting);
    }

    /// <summary>An enemy's movies play mirrored.</summary>
    public void SetMirror(bool mirrored) => Controller.transform.localScale = new Vector3(mirrored ? -1 : 1, 1, 1);

    public void Stop() => controller?.Stop();
}
