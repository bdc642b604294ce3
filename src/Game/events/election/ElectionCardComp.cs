/*
 * Keeps one card's vote number in step with the player's vote history. DispUpdate compares the
 * card's character and sum with those last shown: a new character gets its number at once, a
 * changed sum starts the throws. The first throw's callback starts the roll, DelayThrow sends the
 * remaining cards, and Update moves the number through dispNumf until it reaches the target.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Data.User;
using Game.Media;

namespace Game.Events.Election;

/// <summary>
/// The player's votes on one candidate card: shown at once for a new character, and after a vote cards are thrown
/// onto the card and the number rolls up to the new sum once the first one lands.
/// </summary>
public sealed class ElectionCardComp : Component
{
    public const int MaxThrows = 50, SoundedThrows = 20;

    public UILabel? voteNumLabel;

    public GameObject? tgtObj;
    public CharaCardComp? cclComp;
    public float incrementTime = 0.5f;
    public float numRateTime = 0.02f;

    public int dispCharaId { get; private set; }
    public int TargetNum { get; private set; } = -1;
    public int DispNum { get; private set; }

    /// <summary>Throws started by this card so far, and the roll-up's length of the last vote (tests read them).</summary>
    public int Thrown { get; private set; }
    public float RollTime { get; private set; }
    public bool IsRolling => rolling;

    float _dispNumf;
    bool rolling;
    float rollFrom, rollTo, rollElapsed;
    bool isInit;

    public u_Chara? uChara => cclComp?.uChara;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (voteNumLabel != null) voteNumLabel.text = "";
    }

    /// <summary>
    /// Holds the fraction while rolling; the label is rewritten only when the whole part changes.
    /// </summary>
    public float dispNumf
    {
        get => _dispNumf;
        set
        {
            _dispNumf = value;
            int n = (int)value;
            if (n == DispNum) return;
            DispNum = n;
            if (voteNumLabel != null) voteNumLabel.text = ElectionUtil.ReplaceTextVoteNum(DispNum);
        }
    }

    public void DispUpdate()
    {
        if (uChara is not { } uc || !ElectionUtil.IsReady) return;
        int id = uc.mChara.id;
        if (id != dispCharaId)
        {
            rolling = false;
            dispCharaId = id;
            TargetNum = ElectionUtil.GetCharaVote(id);
            // Card objects can change character, and -1 forces the setter to write the label even
            // when both characters have the same sum.
            DispNum = -1;
            dispNumf = TargetNum;
            return;
        }
        int v = ElectionUtil.GetCharaVote(id);
        if (v == TargetNum) return;
        TargetNum = v;
        int d = Math.Abs(v - DispNum);
        // From 10 to 13 votes the roll lasts 0.5 + 0.02 * 3 = 0.56 s; differences above 50 add no
        // more time, so 1.5 s is the longest with these defaults.
        float time = incrementTime + numRateTime * Math.Min(d, MaxThrows);
        RollTime = time;
        if (time <= 0)
        {
            dispNumf = TargetNum;
            return;
        }
        var target = tgtObj ?? gameObject;
        // One card is thrown directly below, hence the minus one: 3 new votes give 2 delayed
        // throws, and a large vote gives at most 51 in all.
        StartCoroutine(DelayThrow(target, v - DispNum - 1));
        Thrown++;
        PrefabThrow.ThrowPrefab(target, () =>
        {
            // Read when the callback runs, so a roll still in progress continues from the number
            // on screen instead of jumping.
            rollFrom = dispNumf;
            rollTo = TargetNum;
            rollElapsed = 0;
            rolling = true;
            QarnSound.PlaySE(GameSound.SeList.Election_VotingAnime);
        });
    }

    IEnumerator DelayThrow(GameObject target, int n)
    {
        n = Math.Min(n, MaxThrows);
        for (int i = 0; i < n; i++)
        {
            float wait = numRateTime;
            do
            {
                yield return null;
                wait -= Time.deltaTime;
            } while (wait > 0);
            bool sounded = i < SoundedThrows;
            Thrown++;
            PrefabThrow.ThrowPrefab(target, sounded ? static () => QarnSound.PlaySE(GameSound.SeList.Election_VotingAnime) : null);
        }
    }

    protected override void Update()
    {
        if (!rolling) return;
        rollElapsed += Time.deltaTime;
        float u = Math.Clamp(rollElapsed / Math.Max(0.0001f, RollTime), 0, 1);
        // Quarter-circle ease-out, fast first and slow at the end: halfway through, a roll from 10
        // to 20 is at about 18.66 and shows 18.
        float eased = MathF.Sqrt(1 - (u - 1) * (u - 1));
        dispNumf = rollFrom + (rollTo - rollFrom) * eased;
        if (u >= 1)
        {
            rolling = false;
            dispNumf = rollTo;
        }
    }
}
