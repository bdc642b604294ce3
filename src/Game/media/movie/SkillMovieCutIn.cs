using Engine.Core;
using Engine.UI;

namespace Game.Media;

/// <summary>
/// The hook through which a battle cut-in plays a skill's effect movies: give it the rendering row's effect command;
/// it prepares the layers, plays them over what lies below, calls <c>on_action</c> at the command's action time
/// (<see cref="EffectVideoController.FixTailWait"/>) and <c>then</c> when every layer has ended. A text that is not
/// an effect command plays nothing and calls both at once.
/// </summary>
public sealed class SkillMovieCutIn : Component
{
    public const int PanelDepth = 360;
    EffectVideoController? controller;

    public EffectVideoController Controller => controller ??= Build();
    public bool IsPlaying { get; private set; }

    EffectVideoController Build()
    {
        var go = new GameObject("SkillMovie");
        go.transform.SetParent(transform);
        go.AddComponent<UIPanel>().depth = PanelDepth;
        var c = go.AddComponent<EffectVideoController>();
        MovieTemplates.Bind(c);
        return c;
    }

    public void Play(string? setting, Action? on_action, Action? then)
    {
        var c = Controller;
        c.settingList.Clear();
        c.SetCommandString(setting);
        if (c.settingList.Count == 0)
        {
            on_action?.Invoke();
            then?.Invoke();
            return;
        }
        IsPlaying = true;
        c.Ready(() =>
        {
            bool acted = false;
            void Act()
            {
                if (acted) return;
                acted = true;
                on_action?.Invoke();
            }
            StartCoroutine(ActionAt(Math.Max(0f, c.FixTailWait), Act));
            c.Play(() =>
            {
                IsPlaying = false;
                Act();
                c.DeleteVideos();
                then?.Invoke();
            }, 0, true);
        });
    }

    static System.Collections.IEnumerator ActionAt(float seconds, Action act)
    {
        yield return new WaitForSeconds(seconds);
        act();
    }

    public void Stop()
    {
        controller?.Stop();
        IsPlaying = false;
    }
}
