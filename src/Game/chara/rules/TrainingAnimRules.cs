using Game.Data.Master;

namespace Game.Chara.Rules;

/// <summary>The numbers a training screen gives its animation: each raised parameter its place among the raised ones.</summary>
public static class TrainingAnimRules
{
    /// <summary>For each named parameter, its place (from 1) in <paramref name="raised"/>, or 0 when it did not rise.</summary>
    public static List<(string Name, int Value)> AnimInts(IReadOnlyList<JorvTgtParam> raised, IReadOnlyList<(JorvTgtParam Kind, string Name)> names) =>
        [.. names.Select(n => (n.Name, raised.Contains(n.Kind) ? raised.ToList().IndexOf(n.Kind) + 1 : 0))];
}
