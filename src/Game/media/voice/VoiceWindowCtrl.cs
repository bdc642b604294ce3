using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Data.Master;

namespace Game.Media;

/// <summary>
/// The speech balloon of a voice: plays the line, shows its spoken text in a balloon sized around it, and closes by
/// itself <see cref="endWaitTime"/> seconds after the voice has ended. It opens and closes silently.
/// </summary>
public sealed class VoiceWindowCtrl : Component
{
    public enum WindowState { None, Opening, Open, Closing }

    const float OpenSeconds = 0.18f;

    public GameObject? windowObj;
    public UILabel? voiceTextLbl;
    public UIWidget? hukidasiSprite;
    public int marzinX = 18, marzinY = 12;
    public float endWaitTime = 1f;
    public float waitDuration = 1f;

    public WindowState state { get; private set; }

    public bool isActive => state != WindowState.None;

    protected override void Start()
    {
        if (state == WindowState.None) Show(false);
    }

    /// <summary>Plays and shows a voice; a balloon that already shows one ignores the next.</summary>
    public void SetSystemVoice(m_Chara? mc, m_SystemVoice? voice)
    {
        if (voice == null || state != WindowState.None) return;
        VoiceManager.instance.PlaySystemVoice(voice, true);
        waitDuration = endWaitTime;
        Show(true);
        state = WindowState.Opening;
        var t = Target;
        t.localScale = new Vector3(0.6f, 0.6f, 1);
        Tweens.Kill(this);
        Tweens.To(() => t.localScale, v => t.localScale = v, Vector3.One, OpenSeconds).SetEase(Ease.OutBack).SetTarget(this)
            .OnComplete(() => state = WindowState.Open);
        if (voiceTextLbl != null)
        {
            voiceTextLbl.text = voice.SerifText;
            var size = voiceTextLbl.printedSize;
            hukidasiSprite?.SetDimensions((int)size.X + 2 * marzinX, (int)size.Y + 2 * marzinY);
        }
    }

    Transform Target => (windowObj ?? gameObject).transform;

    void Show(bool on)
    {
        if (windowObj != null) windowObj.SetActive(on);
    }

    protected override void Update()
    {
        if (state == WindowState.None || CommonSound.instance.IsActiveVoice) return;
        if (waitDuration > 0)
        {
            waitDuration -= Time.deltaTime;
            return;
        }
        if (state != WindowState.Open) return;
        state = WindowState.Closing;
        var t = Target;
        Tweens.To(() => t.localScale, v => t.localScale = v, new Vector3(0.6f, 0.6f, 1), OpenSeconds).SetEase(Ease.InBack).SetTarget(this)
            .OnComplete(() =>
            {
                state = WindowState.None;
                Show(false);
            });
    }

    /// <summary>Closes at once.</summary>
    public void Close()
    {
        Tweens.Kill(this);
        state = WindowState.None;
        Show(false);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        hukidasiSprite = null;
        voiceTextLbl = null;
        windowObj = null;
    }
}
