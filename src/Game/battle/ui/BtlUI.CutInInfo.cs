using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;

namespace Game.Battle.Ui;

// The cut-in's information panels: the left one for the user team, the right one for the enemies. Each shows the
// unit concerned with its HP gauges (green the current HP, red the HP before the hit, trailing behind) and the
// number the skill changes.
public sealed partial class BtlUI
{
    public sealed class CutInInfoPanel
    {
        public const int GaugeWidth = 250;
        readonly GameObject root;
        readonly UITexture green, red;
        readonly UILabel name, hpLabel, pop;
        float before, after, trail, max;

        public CutInInfoPanel(Transform parent, bool left)
        {
            root = BtlUiKit.Child(parent, left ? "InfoL" : "InfoR", left ? -300 : 300, -160);
            BtlUiKit.Panel(root.transform, "Plate", 300, 96, new Color(0.04f, 0.05f, 0.12f, 0.9f), left ? BtlUiKit.UserBlue : BtlUiKit.EnemyRed, 360);
            name = BtlUiKit.Label(root.transform, "Name", "", 20, Color.white, 361, 0, 28, 280, 26);
            BtlUiKit.Rect(root.transform, "GaugeBack", GaugeWidth, 12, new Color(0.1f, 0.1f, 0.12f, 1f), 361, 0, 2);
            red = BtlUiKit.Rect(root.transform, "Before", GaugeWidth, 12, new Color(0.9f, 0.2f, 0.2f, 1f), 362, 0, 2);
            green = BtlUiKit.Rect(root.transform, "Now", GaugeWidth, 12, new Color(0.3f, 0.9f, 0.4f, 1f), 363, 0, 2);
            hpLabel = BtlUiKit.Label(root.transform, "Hp", "", 16, Color.white, 364, 0, -20, 280, 22);
            pop = BtlUiKit.Label(root.transform, "Pop", "", 30, new Color(1f, 0.75f, 0.4f, 1f), 365, 0, 62, 280, 40);
            root.SetActive(false);
        }

        public bool IsShown => root.activeSelf;
        public string PopText => pop.text;
        public int ShownHp => (int)after;

        /// <summary>Shows the unit with its HP before the hit and the result's change (damage positive, healing negative).</summary>
        public void Show(SkillResultLog result)
        {
            var u = result.targetUnit;
            max = Math.Max(1, u.MaxHp);
            before = trail = u.NowHp;
            int change = result.TotalDamage;
            after = Math.Clamp(u.NowHp - change, 0, (int)max);
            name.text = u.CharactorName;
            pop.text = change > 0 ? "-" + change.ToString(CultureInfo.InvariantCulture) + (result.IsCritical ? "  CRITICAL" : "")
                : change < 0 ? "+" + (-change).ToString(CultureInfo.InvariantCulture) : "";
            pop.color = change < 0 ? new Color(0.5f, 1f, 0.6f, 1f) : new Color(1f, 0.75f, 0.4f, 1f);
            root.SetActive(true);
            Draw();
        }

        public void Hide() => root.SetActive(false);

        /// <summary>The green gauge jumps to the new HP; the red one follows it down over about half a second.</summary>
        public void Step(float dt)
        {
            if (!root.activeSelf) return;
            if (trail > after) trail = Math.Max(after, trail - max * dt * 1.2f);
            else trail = after;
            Draw();
        }

        void Draw()
        {
            int w(float hp) => Math.Max(0, (int)(GaugeWidth * hp / max));
            SetBar(green, w(after));
            SetBar(red, w(Math.Max(trail, after)));
            hpLabel.text = ((int)after).ToString(CultureInfo.InvariantCulture) + " / " + ((int)max).ToString(CultureInfo.InvariantCulture);
        }

        static void SetBar(UITexture bar, int width)
        {
            bar.enabled = width > 0;
            bar.width = Math.Max(1, width);
            bar.transform.localPosition = bar.transform.localPosition with { X = -(GaugeWidth - width) / 2f };
        }
    }

    public CutInInfoPanel InfoL { get; private set; } = null!;
    public CutInInfoPanel InfoR { get; private set; } = null!;

    void BuildCutInInfo(Transform band)
    {
        InfoL = new CutInInfoPanel(band, true);
        InfoR = new CutInInfoPanel(band, false);
    }

    /// <summary>Each team's panel shows the first result on a unit of that team; a team without one keeps its panel hidden.</summary>
    void ShowCutInInfo(CommandLog log)
    {
        var user = log.skillResults.FirstOrDefault(r => r.targetUnit?.IsUser == true);
        var enemy = log.skillResults.FirstOrDefault(r => r.targetUnit is { IsUser: false });
        if (user != null) InfoL.Show(user);
        else InfoL.Hide();
        if (enemy != null) InfoR.Show(enemy);
        else InfoR.Hide();
    }
}
