/*
 * Covers what the battle map shows and when: the tiles' entry, the scroll after an all-move,
 * damage numbers, a new wave's field, the blur of the stage picture and the digit pictures. Pure
 * placement rules are checked as tables, the rest in a running scene moved on frame by frame.
 * Several tests rely on the map's one-move-at-a-time rule: while IsMove is true, another move is
 * turned away and its callback runs at once. Callbacks and counters are therefore read both during
 * a move and after it, to tell a refused move from a finished one.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Scene;

namespace Game.Tests.Battle.Scene;

public sealed class BattleMapPresentationTests
{
    /// <summary>
    /// The delay is 0.2 s for each column behind the side's front (column 2 or 3) plus 0.4 s for
    /// each row above row 2. Tile (0, 0) is two columns back and two rows up: 0.4 + 0.8 = 1.2.
    /// Column 5 mirrors column 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0f)]    // each side's front column, bottom row: at once
    [InlineData(3, 2, 0f)]
    [InlineData(1, 2, 0.2f)]  // a column further back
    [InlineData(2, 1, 0.4f)]  // a row further up
    [InlineData(0, 0, 1.2f)]  // the user back column, top row
    [InlineData(5, 0, 1.2f)]
    public void Entry_tiles_start_by_column_and_row(int x, int y, float delay) =>
        Assert.Equal(delay, BtlMap.EntryDelay(x, y), 4);

    [Fact]
    public void The_entry_hides_the_units_until_the_tiles_have_landed_and_refuses_a_second_move_meanwhile()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        // Catches the entry while it is running; the checks below mean nothing once the tiles have
        // landed.
        h.Driver.Until("the entry", () => m.Map.IsMove);
        var unit = m.System.roster.unitList.First(u => u.IsUser);
        h.Driver.Frames(2);
        // Hidden can mean a bar switched off or a figure still mostly transparent, so the check
        // rules out just the two being visible together.
        Assert.False(m.Map.ViewOf(unit).Bar.gameObject.activeSelf && m.Map.ViewOf(unit).Figure.color.a > 0.5f);
        bool refused = false;
        // The refused call reports back immediately, before another frame, and must leave the
        // running entry alone: IsMove is still true afterwards.
        m.Map.StartBattle2Ready(() => refused = true);
        Assert.True(refused);
        Assert.True(m.Map.IsMove);
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        Assert.False(m.Map.IsMove);
        Assert.True(m.Map.ViewOf(unit).Figure.color.a > 0.99f);
    }

    [Fact]
    public void A_battle_with_nobody_to_fight_says_so_and_is_lost()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        // An empty deck leaves the user side without units, so the battle can't go on to
        // placement.
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = [], Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("the message", () => h.Driver.Find("Message") != null && h.Driver.Find("MessageBtn") != null);
        Assert.Equal(BtlManager.ManagerStep.EventScene, m.nowStep);
        h.Driver.Tap("MessageBtn");
        // The loss is sent after the message has been confirmed.
        h.Driver.Until("the loss", () => h.Sent.Count > 0);
        Assert.Equal(global::Game.Net.RequestMissionBattleEnd.Result.Lose, h.Sent[0].result);
        // Reads the whole step log, as the current step has moved on by now and couldn't show that
        // placement had been passed through.
        Assert.DoesNotContain(BtlManager.ManagerStep.UnitSet, m.StepLog);
    }

    [Fact]
    public void A_screen_link_follows_its_3d_target_and_keeps_its_last_place_when_the_target_goes()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        var target = new global::Engine.Core.GameObject("Target");
        target.transform.position = BtlMap.Grid.TileCenter(0, 0);
        var link = new global::Engine.Core.GameObject("Link").AddComponent<BtlUI3dScreenLink>();
        // Set before the target is linked, because linking already works out a position through
        // this camera.
        link.activeCamera = m.Map.Camera;
        link.SetLinkObject(target.transform, true);
        // Read without running a frame, so it shows that SetLinkObject places the link at once.
        var first = link.transform.localPosition;
        var want = m.Map.Camera.WorldToUIPoint(target.transform.position);
        Assert.Equal((want.X, want.Y), (first.X, first.Y));

        target.transform.position = BtlMap.Grid.TileCenter(5, 2);
        h.Driver.Frames(1);
        var moved = link.transform.localPosition;
        // Column 5 lies far to the right of column 0 on screen, so a link that missed the move
        // can't pass by rounding.
        Assert.True(moved.X > first.X + 100, $"{first} -> {moved}");

        // With the target gone the link has nothing to follow. It must keep its last position
        // instead of jumping or failing in its update.
        global::Engine.Core.GameObject.Destroy(target);
        h.Driver.Frames(2);
        Assert.Equal(moved, link.transform.localPosition);
    }
}

public sealed class BattleMapScrollTests
{
    [Fact]
    public void An_all_move_slides_the_tiles_with_the_enemies_and_ends_with_them_one_column_closer()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.FinishPlacement();
        // The all-move is a player command, so the test waits until the command panel is really up
        // and not just for the mode.
        h.Driver.Until("a player turn", () => h.Hud.DispMode == global::Game.Battle.Rules.BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy);
        var enemies = m.System.roster.GetActiveUnits(global::Game.Battle.Rules.BtlSysUnit.TeamType.Enemy);
        var users = m.System.roster.GetActiveUnits(global::Game.Battle.Rules.BtlSysUnit.TeamType.User);
        // Columns are noted now because the move changes posX on these same unit objects.
        var before = enemies.ToDictionary(u => u, u => u.posX);
        var userBefore = users.ToDictionary(u => u, u => (u.posX, u.posY));
        int left = m.System.MapLeftX;
        var enemy = enemies[0];
        var screenBefore = m.Map.ViewOf(enemy).transform.position;

        m.System.CommandAllMove();
        h.Driver.Frames(2);
        Assert.True(m.Map.IsMove);
        // The incoming column on the right shows during the slide and the units ride on their tiles.
        Assert.True(m.Map.Tile(BtlMap.Columns, 0).gameObject.activeSelf);
        // Linked units are carried by their tiles during the slide, so figure and ground can't
        // drift apart.
        Assert.True(m.Map.ViewOf(enemy).IsMapLinked);
        // Half a second in, the enemy must have visibly moved left, which rules out a jump at the
        // end of the scroll.
        h.Driver.Seconds(0.5);
        Assert.True(m.Map.ViewOf(enemy).transform.position.X < screenBefore.X - 0.5f);
        // A second move while the map moves is refused at once.
        bool refused = false;
        m.Map.MoveLeft(() => refused = true);
        Assert.True(refused);

        h.Driver.Until("the scroll's end", () => !m.Map.IsMove, maxFrames: 120);
        // The map's left edge goes up by one while each enemy's column goes down by one, say from
        // 4 to 3. The users keep their tiles, so the two sides get closer.
        Assert.Equal(left + 1, m.System.MapLeftX);
        Assert.All(enemies, u => Assert.Equal(before[u] - 1, u.posX));
        Assert.All(users, u => Assert.Equal(userBefore[u], (u.posX, u.posY)));
        // The extra column is hidden again at rest, and the left column, which carries the
        // outgoing tiles, must be back at full opacity.
        Assert.False(m.Map.Tile(BtlMap.Columns, 0).gameObject.activeSelf);
        Assert.Equal(1f, m.Map.Tile(0, 0).color.a);
        // On screen the enemy ends where the slide left it: on its new tile.
        h.Driver.Frames(1);
        // Compares the picture with the rules: the view's place on screen must match the new posX,
        // so there is no snap when the link to the tile ends.
        Assert.Equal(BtlMap.Grid.TileCenter(enemy.posX, enemy.posY).X, m.Map.ViewOf(enemy).transform.position.X, 2);
    }

    /// <summary>
    /// In these rows the height is 2 for each column behind the front. Column 0 is two behind
    /// column 2 and starts at 4, column 6 is three behind column 3 and starts at 6.
    /// </summary>
    [Theory]
    [InlineData(2, 2, -5f, 0f, -6f)]   // the user front column, bottom row: on the left at ground height, near the camera
    [InlineData(0, 0, -9f, 4f, 5f)]    // its back column starts higher and further out
    [InlineData(3, 2, 10f, 0f, -6f)]   // the enemy front column from the right
    [InlineData(6, 0, 16f, 6f, 5f)]    // the hidden right column, last
    public void Entry_tiles_start_at_the_given_places(int x, int y, float sx, float sy, float sz)
    {
        var start = BtlMap.EntryStart(x, BtlMap.Grid.TileCenter(x, y));
        // Depth is rounded to three decimals first, since the tuples are compared exactly.
        Assert.Equal((sx, sy, sz), (start.X, start.Y, (float)Math.Round(start.Z, 3)));
    }
}

public sealed class BattleDamagePopTests
{
    [Fact]
    public void A_second_number_of_a_unit_within_a_frame_is_shifted_and_smaller_and_after_a_gap_it_is_not()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.FinishPlacement();
        var unit = m.System.roster.unitList.First(u => u.IsEnemy);
        var other = m.System.roster.unitList.First(u => u.IsUser);

        // Answers whether this unit already had a number in this frame or the one before, and
        // notes the current frame on each call. Counting from the first call, say frame 10, the
        // check at 12 would be false; it is true because the one at 11 counted. The next comes at
        // 14, two frames after the last, and is false.
        Assert.False(m.Map.PopPositionCheck(unit.UniqueId));
        Assert.True(m.Map.PopPositionCheck(unit.UniqueId));   // same frame
        Assert.False(m.Map.PopPositionCheck(other.UniqueId)); // each unit counts for itself
        h.Driver.Frame();
        Assert.True(m.Map.PopPositionCheck(unit.UniqueId));   // the next frame
        h.Driver.Frame();
        Assert.True(m.Map.PopPositionCheck(unit.UniqueId));   // and the one after, counted from the last
        h.Driver.Frames(2);
        Assert.False(m.Map.PopPositionCheck(unit.UniqueId));  // after a gap of two frames

        // Lets the last check run out, so that the first number below starts unshifted.
        h.Driver.Frames(2);
        var first = m.Map.CreateAbsCursePopObj(unit, 10);
        var second = m.Map.CreateAbsCursePopObj(unit, 5);
        Assert.False(first.IsOffset);
        Assert.True(second.IsOffset);
        // Both were made in the same frame for the same unit, so their difference is exactly the
        // offset: 50 right and 90 down.
        var shift = second.transform.localPosition - first.transform.localPosition;
        Assert.Equal((50f, -90f), (shift.X, shift.Y));
        // The scale is animated; after twenty frames it has settled at 0.6 for the shifted number
        // and at 1 for the other.
        h.Driver.Frames(20);
        Assert.Equal(0.6f, second.transform.localScale.X, 3);
        Assert.Equal(1f, first.transform.localScale.X, 3);
    }

    /// <summary>
    /// Builds the log of a skill by hand, so any mix of hits can be shown without playing a command
    /// that would produce it. The actor merely has to be a user unit; the rows are what matter.
    /// </summary>
    static SkillResultLog Result(BtlManager m, BtlSysUnit target, params DamageResult[] rows)
    {
        var actor = m.System.roster.unitList.First(u => u.IsUser);
        var log = new CommandLog(m.System.Context, actor, CommandLog.CommandType.PlaySkill, false);
        var r = new SkillResultLog(log, target);
        r.damageList.AddRange(rows);
        log.skillResults.Add(r);
        return r;
    }

    /// <summary>
    /// A positive hp is damage and a negative one is healing. An attriRate above 1 is an advantage,
    /// below 1 a disadvantage.
    /// </summary>
    static DamageResult Hit(int hp, float attri = 1f, bool critical = false) => new() { subHp = hp, attriRate = attri, isCritical = critical };

    /// <summary>
    /// The rows of a result are added up: 80 + 40 gives one number of 120, and healing of -200 is
    /// shown as 200. A critical outranks both advantage and healing. An attack that did no damage
    /// still shows a 0, while a result without any change shows nothing, hence the null kind.
    /// </summary>
    public static TheoryData<string, DamageResult[], BtlNumKind?, int, bool> Templates => new()
    {
        { "plain hit", [Hit(120)], BtlNumKind.Dam, 120, false },
        { "advantage", [Hit(80, 1.5f), Hit(40, 1.5f)], BtlNumKind.Plus, 120, false },
        { "disadvantage", [Hit(60, 0.5f)], BtlNumKind.Minus, 60, false },
        { "advantage and disadvantage cancel", [Hit(60, 1.5f), Hit(30, 0.5f)], BtlNumKind.Dam, 90, false },
        { "critical over advantage", [Hit(300, 1.5f, true)], BtlNumKind.Cli, 300, true },
        { "heal", [Hit(-200)], BtlNumKind.Recovery, 200, false },
        { "critical heal", [Hit(-200, 1f, true)], BtlNumKind.Cli, 200, true },
        { "an attack that dealt nothing", [new DamageResult { zeroDamAttack = true }], BtlNumKind.Dam, 0, false },
        { "no change", [new DamageResult()], null, 0, false },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_result_pops_the_template_of_its_hit_and_a_critical_brings_its_lettering(string what, DamageResult[] rows, BtlNumKind? kind, int value, bool lettering)
    {
        using var h = new BattleSceneHost();
        var m = h.OpenPlaying();
        var target = m.System.roster.unitList.First(u => u.IsEnemy);

        var pop = m.Map.CreateDamagePopObj(Result(m, target, rows));

        // Both sides are null when no number is expected, so this one comparison also covers the
        // case without a pop.
        Assert.True(kind == pop?.Kind, what);
        if (pop != null) Assert.Equal(value, pop.Value);
        // The critical lettering is an object of its own beside the number, so it is counted
        // across the whole yard.
        var fonts = m.Map.UiYard.GetComponentsInChildren<BtlNumberPop>().Where(p => p.IsCriticalFont).ToList();
        Assert.Equal(lettering ? 1 : 0, fonts.Count);
        if (lettering) Assert.True(fonts[0].transform.localPosition.Y < pop!.transform.localPosition.Y, "the lettering sits under its number");
        // A number goes away by itself.
        h.Driver.Frames(90);
        // Checks number and lettering together: neither may be left behind.
        Assert.Empty(m.Map.UiYard.GetComponentsInChildren<BtlNumberPop>());
    }
}

public sealed class BattleNewWaveFieldTests
{
    [Fact]
    public void A_new_wave_field_waits_for_its_field_effect_loads_then_starts_at_column_0_and_preloads_the_movies_after_its_end()
    {
        using var h = new BattleSceneHost();
        var m = h.OpenPlaying();
        h.Driver.Until("the map at rest", () => !m.Map.IsMove);
        // Moves the left edge away from 0 first; otherwise the reset checked at the end couldn't
        // be seen.
        m.System.MapLeftX = 3;
        // The two -1 values can't come from the counters, so a callback that never ran would be
        // noticed.
        int preloads = m.MoviePreloads, ended = 0, preloadsAtEnd = -1, loadedAtEnd = -1;
        // Takes its readings inside the callback, because the order of the loads, the end and the
        // preload can no longer be told once all three are done.
        m.Map.SetNewWaveField(() =>
        {
            ended++;
            preloadsAtEnd = m.MoviePreloads;
            loadedAtEnd = m.Map.FieldEffectsLoaded;
        });
        // The end must not be reported within the call itself: the field effects have yet to load,
        // and the map counts as moving meanwhile.
        Assert.Equal(0, ended);
        Assert.True(m.Map.IsMove);
        bool refused = false;
        m.Map.MoveRight(() => refused = true);
        Assert.True(refused);

        h.Driver.Until("the wave's field", () => ended > 0);
        // Group 1's first wave has two field effects; both loads answered (the sample has no marker pictures).
        Assert.Equal(2, loadedAtEnd);
        Assert.Equal(1, ended);
        Assert.Equal(0, m.System.MapLeftX);
        Assert.False(m.Map.IsMove);
        // Inside the callback the preload count was unchanged, and just after it is one higher.
        // The movies are therefore preloaded after the end has been reported, and once.
        Assert.Equal(preloads, preloadsAtEnd);
        Assert.Equal(preloads + 1, m.MoviePreloads);
    }
}

public sealed class BattleStageBlurTests
{
    [Fact]
    public void The_stage_picture_blurs_by_a_linear_tween_swaps_to_a_blurred_copy_and_clears_at_once()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        // The map asks for its stage picture by this name, so the local picture has to be
        // registered under it before the battle opens.
        string name = global::Game.Common.QarnUtility.StageBgFileName(s.BattleGroup.bgId);
        // Four bytes for each of the 64 × 36 pixels; the content is of no interest, just the size
        // and the identity of the texture.
        var png = global::Engine.Assets.PngCodec.Encode(64, 36, new byte[64 * 36 * 4]);
        global::Engine.Core.Prefabs.RegisterLocal(name, () =>
        {
            var go = new global::Engine.Core.GameObject(name);
            var asset = new global::Engine.Assets.TextureAsset(global::Engine.UI.UISystem.Current!.renderer!.CreateTexture(name, 64, 36, new byte[64 * 36 * 4]), png);
            go.AddComponent<global::Engine.UI.UITexture>().mainTexture = asset.texture;
            go.AddComponent<global::Game.Assets.TextureSource>().asset = asset;
            return go;
        });
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        // Picture and placement arrive independently, so both are awaited before the sharp texture
        // is remembered.
        h.Driver.Until("the stage picture and the placement", () => m.Map.Background.texture?.Name == name && m.nowStep == BtlManager.ManagerStep.UnitSet);
        Assert.Equal(0f, m.Map.StageBlur);
        // Kept to prove two things by reference: blurring swaps in another texture, and clearing
        // brings back this very one.
        var sharp = m.Map.Background.texture;

        // Goes to strength 2 within one second. After 30 frames, half the time, a linear tween
        // stands near 1; an eased one could fall outside the allowed 0.8 to 1.2. After 70 frames
        // it must be exactly 2.
        m.Map.ChangeStageBlur(2f, 1f);
        h.Driver.Frames(30);
        Assert.InRange(m.Map.StageBlur, 0.8f, 1.2f);
        h.Driver.Frames(40);
        Assert.Equal(2f, m.Map.StageBlur);
        Assert.True(m.Map.StageBlurRadius > 0);
        Assert.NotSame(sharp, m.Map.Background.texture);
        // Background and ground share the blurred texture, so no seam can show between a sharp and
        // a blurred part.
        Assert.Same(m.Map.Background.texture, m.Map.Ground.texture);

        // A duration of 0 takes effect within the call: no frame runs before the checks.
        m.Map.ChangeStageBlur(0f, 0f);
        Assert.Equal(0f, m.Map.StageBlur);
        Assert.Same(sharp, m.Map.Background.texture);
    }
}

public sealed class BattleNumberPopTests
{
    /// <summary>Digit pictures of the plain damage set, each a small texture the loader finds among the built-in resources.</summary>
    static void RegisterDigits(params int[] digits)
    {
        foreach (int d in digits)
        {
            // Declared inside the loop, so each factory below keeps the name of its own digit.
            string name = BtlNumberPop.DigitAsset(BtlNumKind.Dam, d);
            global::Engine.Core.Prefabs.RegisterLocal(name, () =>
            {
                var go = new global::Engine.Core.GameObject(name);
                go.AddComponent<global::Engine.UI.UITexture>().mainTexture = global::Engine.UI.UISystem.Current!.renderer!.CreateTexture(name, 8, 8, new byte[8 * 8 * 4]);
                return go;
            });
        }
    }

    /// <summary>
    /// Sums up what can be seen: the lowest opacity among the digit pictures, with a missing
    /// texture counting as 0, and that of the label. The first value is therefore 1 only if all
    /// digits are fully shown. It throws if there are no pictures, or not exactly one label.
    /// </summary>
    static (float Pictures, float Label) Shown(BtlNumberPop pop)
    {
        var parts = pop.GetComponentsInChildren<global::Engine.UI.UIWidget>();
        return (parts.OfType<global::Engine.UI.UITexture>().Min(p => p.mainTexture == null ? 0 : p.alpha), parts.OfType<global::Engine.UI.UILabel>().Single().alpha);
    }

    [Fact]
    public void A_damage_number_shows_its_label_until_its_digit_pictures_arrive_then_the_pictures_alone_from_the_first_frame_they_are_held()
    {
        using var h = new BattleSceneHost();
        var m = h.OpenPlaying();
        // These three digits make up both 120 and 210, so the second number finds its pictures
        // already loaded by the first.
        RegisterDigits(1, 2, 0);

        // The first number waits for its pictures: meanwhile its label, never the two together.
        var first = BtlNumberPop.Number(m.Map.UiYard, System.Numerics.Vector2.Zero, BtlNumKind.Dam, 120, false);
        Assert.False(first.IsPictured);
        Assert.Equal((0f, 1f), Shown(first));
        // Looks at each frame of the wait, since an overlap of pictures and label might last for a
        // single one. The limit of 30 turns pictures that don't arrive into a failure below.
        for (int i = 0; i < 30 && !first.IsPictured; i++)
        {
            h.Driver.Frame();
            var (pictures, label) = Shown(first);
            // One of the two must be completely invisible; a cross-fade would fail here.
            Assert.True(pictures == 0 || label == 0, $"frame {i}: pictures at {pictures} over the label at {label}");
        }
        Assert.True(first.IsPictured, "the digit pictures never arrived");
        Assert.Equal((1f, 0f), Shown(first));

        // The pictures held, the next number shows them alone the moment it is made, before a frame has passed.
        var next = BtlNumberPop.Number(m.Map.UiYard, System.Numerics.Vector2.Zero, BtlNumKind.Dam, 210, false);
        // No frame has run since the number was made, so the pictures must have been put in during
        // its creation.
        Assert.True(next.IsPictured);
        Assert.Equal((1f, 0f), Shown(next));
    }
}
