/*
 * Builds a number from clones of a digit template and runs it through reveal, display and optional
 * fade-out. SetNum clears the old digits, creates and places new ones, and sets IsActive; Update
 * then switches them on from the ones digit up and sets IsDisp. With autoDelete, Update next waits
 * deleteWaitTime and starts the fade, whose completion clears the digits. The lists objs and
 * timmers run in parallel, index 0 being the ones digit.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>
/// An integer drawn as a row of digit sprites (ones digit first in the lists), with a minimum digit count,
/// spacing, narrower spacing around 1s, a slant, an alignment, a digit-by-digit appearance and an optional fade-out.
/// </summary>
public sealed class SpriteNumberAnim : Component
{
    public enum Align { Right = 0, Left = 1, Center = 2 }

    public Align settingAlign;
    public int mininmumDigit;
    public SpriteNumberComp? sprCompPrefab;
    public int offsetX;
    public int offsetXoneR;
    public int offsetXoneL;
    public int offsetY;
    public float timming;
    public bool autoDelete;
    public float deleteWaitTime;
    public float deleteFadeTime;
    public bool deleteToDestroy;

    UIWidget? _widget;
    public List<GameObject> objs = [];
    public List<float> timmers = [];
    public float playTime;
    public float waitTime;
    public int dispNum;
    public bool IsDisp;
    public Color sprColor = Color.white;
    Sequence? fadeSeq;

    /// <summary>The digits are appearing one by one.</summary>
    public bool IsActive { get; private set; }

    UIWidget? widget => _widget ??= GetComponent<UIWidget>();

    public float FadeAlpha
    {
        get => widget?.alpha ?? 0f;
        set { if (widget != null) widget.alpha = value; }
    }

    protected override void Awake()
    {
        _widget = GetComponent<UIWidget>();
        sprCompPrefab?.gameObject.SetActive(false);
    }

    public void SetNum(int num, bool col_change)
    {
        dispNum = num;
        int n = GetDigit(num);
        // Clearing comes before FadeAlpha is set to 1, because it leaves the alpha at 0 when it
        // cuts off a fade.
        DispClear();
        CreateObjs(n);
        SetSprites(num, n, col_change);
        FadeAlpha = 1f;
        playTime = waitTime = 0;
        IsActive = true;
    }

    public void SetNum(int num, Color col)
    {
        sprColor = col;
        SetNum(num, true);
    }

    /// <summary>With the same digit count only the sprites change; otherwise the number is shown afresh.</summary>
    public void ReplaceNum(int num, bool col_change)
    {
        dispNum = num;
        int n = GetDigit(num);
        // Changing only the sprites leaves the reveal, the delete countdown and a running fade as
        // they are. After a clear objs is empty, so the number is built anew.
        if (n == objs.Count) SetSprites(num, n, col_change);
        else SetNum(num, col_change);
    }

    public void ReplaceNum(int num, Color col)
    {
        sprColor = col;
        ReplaceNum(num, true);
    }

    public int GetNum() => dispNum;

    /// <summary>The digits drawn, read from the left (for a reader, not the drawing).</summary>
    public string DigitText => string.Concat(Enumerable.Reverse(objs).Select(o => o.GetComponent<SpriteNumberComp>()?.Digit.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// A minimum of 3 makes 7 three digits long; SetSprites fills the extra places with zeros.
    /// </summary>
    public int GetDigit(int num) => Math.Max(DecimalDigits(num), mininmumDigit);

    public int GetMaxWidth(int num)
    {
        int n = GetDigit(num);
        int ones = 0;
        foreach (char c in Math.Abs((long)num).ToString(System.Globalization.CultureInfo.InvariantCulture))
            if (c == '1') ones++;
        // Distance from the ones digit to the leftmost one, narrowed for each 1. With offsetX 20,
        // offsetXoneR 3 and offsetXoneL 2, 211 gives 20 * 2 - 2 * 5 = 30.
        return offsetX * (n - 1) - ones * (offsetXoneR + offsetXoneL);
    }

    static int DecimalDigits(int num)
    {
        // Widening to long first lets int.MinValue through, whose absolute value does not fit an
        // int. Zero counts as one digit.
        long m = Math.Abs((long)num);
        int d = 1;
        while (m >= 10) { m /= 10; d++; }
        return d;
    }

    void CreateObjs(int n)
    {
        objs.Clear();
        timmers.Clear();
        if (sprCompPrefab == null) return;
        // The template never shows as a digit of its own, however the scene left it.
        if (sprCompPrefab.gameObject.activeSelf) sprCompPrefab.gameObject.SetActive(false);
        for (int i = 0; i < n; i++)
        {
            // Cloned from an inactive template, the digit stays hidden until Update reaches its
            // time.
            var go = GameObject.Instantiate(sprCompPrefab.gameObject, transform);
            go.transform.localRotation = Quaternion.Identity;
            go.transform.localScale = Vector3.One;
            objs.Add(go);
            timmers.Add(timming * i);
        }
    }

    void SetSprites(int num, int n, bool col_change)
    {
        int w = GetMaxWidth(num);
        int h = w / 2;
        int x = 0;
        // Walks from the ones digit leftwards, so x falls by offsetX per place. The second bound
        // covers a missing template, which leaves objs empty.
        for (int i = 0; i < n && i < objs.Count; i++)
        {
            int d = num % 10, q = num / 10;
            if (d == 1) x += offsetXoneR;
            var cell = objs[i].GetComponent<SpriteNumberComp>();
            if (cell != null)
            {
                if (col_change) cell.InitParam(d, i, sprColor);
                else cell.InitParam(d, i);
            }
            // For 305 with offsetX 20 the width is 40, and the digits from the ones up stand at 0,
            // -20, -40 for Right, 40, 20, 0 for Left and 20, 0, -20 for Center. The slant is
            // anchored the same way: at the ones digit, the leftmost digit or the middle.
            objs[i].transform.localPosition = settingAlign switch
            {
                Align.Left => new Vector3(x + w, offsetY * (n - 1 - i), 0),
                Align.Center => new Vector3(x + h, offsetY * (n - 1) / 2 - offsetY * i, 0),
                _ => new Vector3(x, -offsetY * i, 0),
            };
            x -= offsetX;
            if (d == 1) x += offsetXoneL;
            num = q;
        }
    }

    protected override void Update()
    {
        if (IsActive)
        {
            playTime += Time.deltaTime;
            bool all = true;
            for (int i = 0; i < objs.Count; i++)
            {
                if (objs[i].activeSelf) continue;
                // Several digits can come due in one long frame; the loop stops at the first that
                // is not due, since later places have later times when timming is positive.
                if (timmers[i] < playTime) { objs[i].SetActive(true); continue; }
                all = false;
                break;
            }
            if (all)
            {
                IsDisp = true;
                IsActive = false;
            }
            return;
        }
        if (!IsDisp || !autoDelete) return;
        waitTime += Time.deltaTime;
        if (waitTime <= deleteWaitTime) return;
        DispFadeOff();
        // Leaving the displayed state keeps the next Update from starting the fade again.
        IsDisp = false;
    }

    public void DispFadeOff()
    {
        fadeSeq?.Kill();
        fadeSeq = Tweens.Sequence().SetTarget(this);
        fadeSeq.Append(Tweens.To(() => FadeAlpha, v => FadeAlpha = v, 0f, deleteFadeTime));
        fadeSeq.OnComplete(DispFadeClear);
    }

    public void DispFadeClear()
    {
        DispClear();
        if (deleteToDestroy) GameObject.Destroy(gameObject, 0.1f);
    }

    public void DispClear()
    {
        if (fadeSeq != null)
        {
            var s = fadeSeq;
            // The field is emptied before Kill, so a call back into this method would not find the
            // same sequence.
            fadeSeq = null;
            s.Kill();
            FadeAlpha = 0f;
        }
        foreach (var go in objs)
        {
            go.SetActive(false);
            GameObject.Destroy(go);
        }
        objs.Clear();
        timmers.Clear();
        IsDisp = false;
    }
}
