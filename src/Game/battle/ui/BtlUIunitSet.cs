using Game.Battle.Rules;
using Game.Media;
using Game.Data.Master;

namespace Game.Battle.Ui;

/// <summary>
/// The placement panel's rules, decided each frame while it shows: in the second battle tutorial and under the
/// finger guide the tutorial's local progress follows the placed units and the confirm button keeps its state;
/// otherwise the button is enabled for 1 to <c>limit</c> placed units that are not summons.
/// </summary>
public static class BtlUIunitSet
{
    /// <summary>What one frame decides: the button's state (null: kept) and the tutorial's local progress (null: kept).</summary>
    public readonly record struct Decision(bool? ConfirmEnabled, int? LocalProgress);

    public static Decision Update(IReadOnlyList<BtlSysUnit> units, int tutorialProgress, int localProgress, bool fingerGuide, int limit)
    {
        int active = units.Count(u => u.IsUser && u.IsAlive && !u.IsMisokkasu);
        if (tutorialProgress == (int)TutorialSystem.Step.Battle02 && localProgress != 0) return new(null, active <= 1 ? -1 : 2);
        if (fingerGuide) return new(null, BtlTutorialDestroyer.PlacementProgress(units));
        return new(BtlUI.IsPlacementConfirmable(units, limit), null);
    }

    /// <summary>The caption of the panel's wave numbers: the current wave and the count, or a mark when the group hides it.</summary>
    public static string WaveCaption(int wave, int waves, bool hiding) =>
        WordTexts.Wave + " " + wave.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + (hiding ? "?" : waves.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
