/*
 * Keeps a list of flying boxes that DropBox fills and DropUpdate ages by the time it is given.
 * Each box hops for 0.4 s, flies for 1.5 s and is then destroyed, after which its end callback
 * runs. BuildDrop must come first, as it sets the flight's target and creates the counter label.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common;

namespace Game.Battle.Ui;

// The treasure box a defeated enemy drops: it pops over the unit, then flies to the box counter of the top bar.
public sealed partial class BtlUI
{
    public const float DropPopTime = 0.4f, DropMoveTime = 1.5f;

    UILabel boxCountLabel = null!;
    Vector2 boxTarget;
    readonly List<(GameObject Box, Vector2 From, float Age, Action End)> drops = [];

    /// <summary>Boxes that have reached the counter in this battle.</summary>
    public int BoxesArrived { get; private set; }

    void BuildDrop(Transform t)
    {
        // Beside the user's brave gauge.
        boxTarget = new Vector2(-200, -240);
        var icon = BtlUiKit.Rect(t, "BoxIcon", 40, 40, new Color(0.8f, 0.6f, 0.3f, 1f), 23, boxTarget.X, boxTarget.Y);
        BtlUiKit.LoadPicture(icon, QarnUtility.SearchMapObjectFileName(1));
        boxCountLabel = BtlUiKit.Label(t, "BoxCount", "×0", 22, Color.white, 23, boxTarget.X + 44, boxTarget.Y - 2, 60, 30);
    }

    public void DropBox(Vector2 from, Action end)
    {
        Media.QarnSound.PlaySE(Media.GameSound.SeList.Battle_Chest_get);
        manager.PlayVoice(Media.VoiceManager.ReactionType.GetTreasure);
        var box = BtlUiKit.Rect(transform, "DropBox", 56, 56, new Color(0.8f, 0.6f, 0.3f, 1f), 240, from.X, from.Y);
        BtlUiKit.LoadPicture(box, QarnUtility.SearchMapObjectFileName(1));
        drops.Add((box.gameObject, from, 0f, end));
    }

    void DropUpdate(float dt)
    {
        for (int i = 0; i < drops.Count; i++)
        {
            var (box, from, age, end) = drops[i];
            age += dt;
            // The tuple was copied out of the list, so the new age has to be written back or the
            // box would never move on.
            drops[i] = (box, from, age, end);
            var t = box.transform;
            if (age < DropPopTime)
            {
                // A little hop in place.
                float k = age / DropPopTime;
                t.localPosition = new Vector3(from.X, from.Y + 40 * MathF.Sin(k * MathF.PI), 0);
                t.localScale = Vector3.One * (0.5f + 0.5f * k);
                continue;
            }
            float m = Math.Clamp((age - DropPopTime) / DropMoveTime, 0, 1);
            // Eases out, fast first and slow at the end: halfway in time, m = 0.5 gives e = 0.75,
            // so three quarters of the way are done and the scale is 0.7.
            float e = 1 - (1 - m) * (1 - m);
            var p = Vector2.Lerp(from, boxTarget, e);
            t.localPosition = new Vector3(p.X, p.Y, 0);
            t.localScale = Vector3.One * (1 - 0.4f * e);
        }
        // Walks backwards so that a removal does not shift boxes still to be checked. The callback
        // comes last, when the box has left the list and the counter is up to date.
        for (int i = drops.Count - 1; i >= 0; i--)
        {
            if (drops[i].Age < DropPopTime + DropMoveTime) continue;
            var (box, _, _, end) = drops[i];
            drops.RemoveAt(i);
            GameObject.Destroy(box);
            BoxesArrived++;
            boxCountLabel.text = "×" + Sys.DropItemNum().ToString(CultureInfo.InvariantCulture);
            end();
        }
    }
}
