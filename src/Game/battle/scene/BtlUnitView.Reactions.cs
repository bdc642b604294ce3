using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Game.Battle.Scene;

// The short reactions of a piece to a result: the damage shake with its red blink, then the recovery, buff and
// debuff marks, one after another.
public sealed partial class BtlUnitView
{
    public const float ReactionSeconds = 1f, BlinkSeconds = 0.1f, ShakeStrength = 0.1f;
    public const int ShakeVibrato = 10;

    Coroutine? reaction;
    Action? reactionEnd;
    Vector3 shakeOffset;
    float shakeLeft;

    /// <summary>
    /// The combined reaction: the damage shake and blink, then the recovery, buff and debuff marks that apply, each
    /// for a second; the selection mark is off meanwhile. A piece not on show ends at once.
    /// </summary>
    public void MultipleAction(bool damage, bool recovery, bool buff, bool debuff, Action? end)
    {
        if (!gameObject.activeInHierarchy)
        {
            end?.Invoke();
            return;
        }
        // A reaction cut short by the next still counts as finished.
        if (reaction != null)
        {
            StopCoroutine(reaction);
            reaction = null;
            EndShake();
            SetPeculiarity(PeculiarityFlag.None);
            SetRecoveryFlag(false);
            if (heldSelect) SetSelectFlag(true);
        }
        Finish(ref reactionEnd, end);
        reaction = StartCoroutine(React(damage, recovery, buff, debuff));
    }

    bool heldSelect;

    IEnumerator React(bool damage, bool recovery, bool buff, bool debuff)
    {
        heldSelect = Select;
        SetSelectFlag(false);
        if (damage)
        {
            shakeLeft = ReactionSeconds;
            for (float left = ReactionSeconds; left > 0.0001f; left -= 2 * BlinkSeconds)
            {
                SetPeculiarity(PeculiarityFlag.Red);
                yield return new WaitForSeconds(BlinkSeconds);
                SetPeculiarity(PeculiarityFlag.None);
                yield return new WaitForSeconds(BlinkSeconds);
            }
            SetPeculiarity(PeculiarityFlag.None);
            EndShake();
        }
        if (recovery)
        {
            SetRecoveryFlag(true);
            yield return new WaitForSeconds(ReactionSeconds);
            SetRecoveryFlag(false);
        }
        if (buff) yield return Mark(PeculiarityFlag.Red);
        if (debuff) yield return Mark(PeculiarityFlag.Blue);
        if (heldSelect) SetSelectFlag(true);
        heldSelect = false;
        reaction = null;
        var e = reactionEnd;
        reactionEnd = null;
        e?.Invoke();
    }

    IEnumerator Mark(PeculiarityFlag flag)
    {
        SetPeculiarity(flag);
        yield return new WaitForSeconds(ReactionSeconds);
        SetPeculiarity(PeculiarityFlag.None);
    }

    /// <summary>The shake's offset at a time left: ten swings that fade out, wider across than up and down.</summary>
    public static Vector3 ShakeAt(float left)
    {
        float fall = Math.Clamp(left / ReactionSeconds, 0, 1);
        float phase = (1 - fall) * ShakeVibrato * MathF.PI;
        return new Vector3(MathF.Sin(phase) * ShakeStrength * fall, MathF.Cos(phase * 1.3f) * ShakeStrength * 0.4f * fall, 0);
    }

    // Run in the view's update: the offset of the last frame is taken off before moves write the position.
    void UnShake() => transform.position -= shakeOffset;

    void ReShake(float dt)
    {
        if (shakeLeft <= 0)
        {
            shakeOffset = Vector3.Zero;
            return;
        }
        shakeLeft = Math.Max(0, shakeLeft - dt);
        shakeOffset = ShakeAt(shakeLeft);
        transform.position += shakeOffset;
    }

    void EndShake()
    {
        if (shakeLeft <= 0 && shakeOffset == Vector3.Zero) return;
        transform.position -= shakeOffset;
        shakeOffset = Vector3.Zero;
        shakeLeft = 0;
        // Back on its tile, unless a move or a drag owns the position.
        if (moveLeft <= 0 && !dragging && !IsMapLinked) transform.position = map.TileWorld(Unit.posX, Unit.posY);
    }
}
