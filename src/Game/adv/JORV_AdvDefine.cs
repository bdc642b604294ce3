namespace Game.Adv;

/// <summary>The story's appear effects of typed characters and their markup names.</summary>
public static class JORV_AdvDefine
{
    public enum EffectType
    {
        Normal = 0, Spit = 1, Bang = 2, Jump = 3, Fade = 4, Shutter = 5, Flicker = 6,
        Stretch = 7, OffCenter = 8, Rise = 9, Wave = 10, Spring = 11, Splash = 12,
    }

    public static class EffectTypeExt
    {
        public static string CmdString(EffectType value) => value.ToString();

        /// <summary>The effect of an exact, case-sensitive name; false for a name not in the table.</summary>
        public static bool TryParse(string name, out EffectType type)
        {
            foreach (var v in Enum.GetValues<EffectType>())
            {
                if (!string.Equals(v.ToString(), name, StringComparison.Ordinal)) continue;
                type = v;
                return true;
            }
            type = EffectType.Normal;
            return false;
        }
    }
}
