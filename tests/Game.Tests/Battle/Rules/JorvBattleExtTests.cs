/*
 * Checks the small helpers on the battle enums: drawing a random attribute, stepping along x and
 * naming sprites.
 */
using Engine.Core;
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Tests.Battle.Rules;

public sealed class JorvBattleExtTests
{
    [Fact]
    public void A_random_attribute_is_one_of_the_nine_and_a_fixed_one_draws_nothing()
    {
        var r = new GameRandom(5);
        for (int i = 0; i < 500; i++) Assert.InRange((int)JorvAttri.Rand.RandomCheck(r), 1, 9);
        var a = new GameRandom(9);
        var b = new GameRandom(9);
        // Twin generators with one seed show the missing draw: had Ken used one, the next values
        // would differ.
        Assert.Equal(JorvAttri.Ken, JorvAttri.Ken.RandomCheck(a));
        Assert.Equal(b.Range(0, 1000), a.Range(0, 1000));
    }

    /// <summary>
    /// Front adds 1 to x for the user and takes 1 off for the enemy, Back does the reverse, and Up
    /// leaves x alone.
    /// </summary>
    [Theory]
    [InlineData(JorvMoveVec.Front, true, 2, 3)]
    [InlineData(JorvMoveVec.Front, false, 3, 2)]
    [InlineData(JorvMoveVec.Back, true, 1, 0)]
    [InlineData(JorvMoveVec.Back, false, 4, 5)]
    [InlineData(JorvMoveVec.Up, true, 2, 2)]
    public void PosX_steps_toward_the_opponent_or_the_own_side(JorvMoveVec vec, bool user, int x, int expected) =>
        Assert.Equal(expected, vec.PosX(user, x));

    [Theory]
    [InlineData(JorvTgtParam.Speed, "StatIcon_L_05")]
    [InlineData(JorvTgtParam.Hp, "StatIcon_L_05")]
    [InlineData(JorvTgtParam.Defense, "StatIcon_L_07")]
    public void Parameter_sprites(JorvTgtParam p, string name) => Assert.Equal(name, p.SpriteNameL());

    [Fact]
    public void Sprite_names_are_zero_padded()
    {
        // Attributes are padded to four digits, brave colours to three.
        Assert.Equal("TypeIcon_S_0003", JorvAttri.Ken.SpriteName());
        Assert.Equal("BtlBraveIcon005", JorvBraveColor.Gold.SpriteName());
    }
}
