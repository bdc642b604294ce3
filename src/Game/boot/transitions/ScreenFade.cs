/*
 * Covers the screen with one colour and fades it in or out over time. The static StartAlphaFade
 * overloads lead to Begin, which sets the starting colour, the target colour and the change per
 * second. Update then calls Step each frame until the fade's time is up, when the target is set
 * exactly and the finish callback runs. SetColor writes the current colour and keeps the overlay
 * widget in step with it.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Foundation;

namespace Game.Boot.Transitions;

/// <summary>
/// A plain coloured overlay in front of everything, needing no scene content: the scene change covers itself
/// with it before the system is initialised.
/// </summary>
public sealed class ScreenFade : SingletonComponent<ScreenFade>
{
    public const int m_FadeGUIDepth = -1000;

    Color m_CurrentScreenOverlayColor = new(0, 0, 0, 0);
    Color m_TargetScreenOverlayColor = new(0, 0, 0, 0);
    Color m_DeltaColor;
    float m_FadeDelay, m_FadeDuration, m_FadeTime;
    Action? m_OnFadeFinish;
    UITexture? overlay;

    public Color CurrentColor => m_CurrentScreenOverlayColor;

    protected override void Awake()
    {
        base.Awake();
        // A duplicate component leaves here without building a second overlay; SetColor copes with
        // a missing one.
        if (!IsInstance) return;
        var panel = UiBuild.Panel(transform, "ScreenFadePanel", 100000);
        // 20 units larger than the reference size each way, so the overlay's edges stay out of
        // sight.
        overlay = UiBuild.Rect(panel.transform, "Overlay", (int)UIRoot.ReferenceWidth + 20, (int)UIRoot.ReferenceHeight + 20, Color.clear, 0);
        overlay.gameObject.SetActive(false);
    }

    public static void StartAlphaFade(Color newScreenOverlayColor, bool isFadeIn, float fadeDuration) =>
        StartAlphaFade(newScreenOverlayColor, isFadeIn, fadeDuration, 0f, null);

    public static void StartAlphaFade(Color newScreenOverlayColor, bool isFadeIn, float fadeDuration, float fadeDelay) =>
        StartAlphaFade(newScreenOverlayColor, isFadeIn, fadeDuration, fadeDelay, null);

    public static void StartAlphaFade(Color newScreenOverlayColor, bool isFadeIn, float fadeDuration, float fadeDelay, Action? OnFadeFinish) =>
        instance.Begin(newScreenOverlayColor, isFadeIn, fadeDuration, fadeDelay, OnFadeFinish);

    public static void SetScreenOverlayColor(Color c) => instance.SetColor(c);

    void Begin(Color color, bool isFadeIn, float fadeDuration, float fadeDelay, Action? onFinish)
    {
        // A zero or negative duration sets the colour at once and leaves before the division by
        // fadeDuration below.
        if (fadeDuration <= 0)
        {
            SetColor(color);
            return;
        }
        m_OnFadeFinish = onFinish;
        m_FadeTime = 0;
        // A fade-in holds the full colour for a fixed 0.1 s whatever fadeDelay says; a fade-out
        // waits fadeDelay seconds. m_FadeTime counts from here, so m_FadeDuration includes the
        // wait.
        m_FadeDelay = isFadeIn ? 0.1f : fadeDelay;
        m_FadeDuration = m_FadeDelay + fadeDuration;
        var clear = new Color(color.r, color.g, color.b, 0);
        if (isFadeIn)
        {
            m_TargetScreenOverlayColor = clear;
            SetColor(color);
        }
        else
        {
            m_TargetScreenOverlayColor = color;
            SetColor(clear);
        }
        // Must follow SetColor, which sets the start this subtracts. Opaque black over 0.5 s gives
        // an alpha change of +2 per second when covering the screen and -2 when clearing it.
        m_DeltaColor = Scale(Sub(m_TargetScreenOverlayColor, m_CurrentScreenOverlayColor), 1f / fadeDuration);
    }

    /// <summary>One step of the overlay; the step is capped at 1/30 s.</summary>
    public void Step(float frameTime)
    {
        // A frame of 0.5 s counts as 1/30 s, so a loading hitch stretches the fade instead of
        // skipping through it.
        float step = Math.Min(frameTime, 1f / 30f);
        m_FadeTime += step;
        if (m_FadeTime >= m_FadeDuration)
        {
            SetColor(m_TargetScreenOverlayColor);
            m_DeltaColor = default;
            // The field is cleared before the call, so the callback runs once and may start
            // another fade with a callback of its own.
            var finish = m_OnFadeFinish;
            m_OnFadeFinish = null;
            finish?.Invoke();
        }
        else if (m_FadeTime > m_FadeDelay && !m_CurrentScreenOverlayColor.Equals(m_TargetScreenOverlayColor))
        {
            SetColor(Add(m_CurrentScreenOverlayColor, Scale(m_DeltaColor, step)));
        }
    }

    protected override void Update() => Step(Time.unscaledDeltaTime);

    void SetColor(Color c)
    {
        m_CurrentScreenOverlayColor = c;
        if (!overlay.IsAlive()) return;
        overlay.color = c;
        overlay.gameObject.SetActive(c.a > 0);
    }

    static Color Sub(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    static Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    static Color Scale(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);
}
