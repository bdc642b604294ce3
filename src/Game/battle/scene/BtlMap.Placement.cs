using Game.Battle.Rules;

namespace Game.Battle.Scene;

// What placement shows while the player arranges the party: each unit's attribute affinity against the touched unit's
// first skill, and the help line's hint.
public sealed partial class BtlMap
{
    /// <summary>The placement's help hints, which the HUD shows as its help texts 3, 4 and 2.</summary>
    public enum HelpInfomation { ReadyWait = 0, ReadyOver = 1, ReadyDrag = 2 }

    /// <summary>More user units than this on the field only turns the hint to <see cref="HelpInfomation.ReadyOver"/>.</summary>
    public const int PlacementMemberHint = 6;

    /// <summary>
    /// Every active unit of both sides shows how the first skill of <paramref name="attacker"/> works against it; no
    /// attacker switches the display off.
    /// </summary>
    public void ShowPlacementAffinity(BtlSysUnit? attacker)
    {
        var skill = attacker is { SkillList: { Count: > 0 } list } ? list[0] : null;
        foreach (var (u, v) in views)
        {
            if (skill == null || ReferenceEquals(u, attacker) || !u.IsAlive || u.IsMisokkasu || !attacker!.CheckTgtKindUskill(u, skill))
                v.Bar.DispAttributeOff();
            else v.Bar.DispAttribute(u.GetAttriDamageRate(skill, false));
        }
    }

    /// <summary>The hint after a drag has ended: too many units on the field, or the placement waits.</summary>
    HelpInfomation PlacementRestHint() =>
        manager.System.roster.CountActiveUnits(BtlSysUnit.TeamType.User) > PlacementMemberHint ? HelpInfomation.ReadyOver : HelpInfomation.ReadyWait;

    // A touch down in placement that lifts no unit: an enemy shows its first skill's affinities, anything else clears them.
    void PlacementTouch(int x, int y)
    {
        var u = manager.System.roster.GetUnit2SetNo(x, y);
        ShowPlacementAffinity(u is { IsAlive: true } ? u : null);
    }
}
