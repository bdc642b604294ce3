/*
 * Checks the automatic choice of materials for a target amount of experience. CheckAuto reads each
 * counter's experience, stock and chosen number, and writes its choice back through AutoSelectNum.
 */
using Game.Chara.Rules;
using State = Game.Chara.Rules.MaterialAutoChoice.CheckState;

namespace Game.Tests.Chara;

public sealed class MaterialAutoChoiceTests
{
    sealed class Counter(int oneExp, int maxNum) : MaterialAutoChoice.ICounter
    {
        public int OneExp => oneExp;
        public int MaxNum => maxNum;
        public int SelectNum { get; private set; }
        public int Calls { get; private set; }

        public void AutoSelectNum(int num)
        {
            SelectNum = num;
            Calls++;
        }
    }

    // A gives 10 a piece, B 7; stocks as given.
    [Theory]
    [InlineData(30, 5, 5, State.Just, 3, 0)]
    [InlineData(27, 5, 5, State.Just, 2, 1)]
    [InlineData(25, 5, 5, State.Over, 2, 1)]
    [InlineData(100, 5, 5, State.Short, 5, 5)]
    [InlineData(38, 5, 1, State.Over, 4, 0)]
    [InlineData(0, 5, 5, State.Just, 0, 0)]
    public void The_choice_prefers_exact_sums_then_smaller_pieces_then_one_more_large_piece(int target, int stockA, int stockB, State state, int a, int b)
    {
        // For 25, two A and one B give 27, closer than three A at 30. For 38 with a single B, 30 +
        // 7 falls short, so a fourth A is taken.
        var list = new[] { new Counter(10, stockA), new Counter(7, stockB) };
        Assert.Equal(state, MaterialAutoChoice.CheckAuto(target, list));
        Assert.Equal((a, b), (list[0].SelectNum, list[1].SelectNum));
    }

    [Fact]
    public void A_material_that_gives_nothing_is_skipped_instead_of_taking_an_endless_count()
    {
        var list = new[] { new Counter(0, 9), new Counter(10, 5) };
        Assert.Equal(State.Just, MaterialAutoChoice.CheckAuto(20, list));
        // A chosen count of 0 would look the same as no choice, so the call count is what proves
        // the skip.
        Assert.Equal(0, list[0].Calls);
        Assert.Equal(2, list[1].SelectNum);
    }
}
