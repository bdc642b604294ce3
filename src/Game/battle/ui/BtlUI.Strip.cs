using Engine.Core;
using Engine.UI;
using Game.Battle.Scene;
using Game.Data.Master;

namespace Game.Battle.Ui;

// The menu strip's movie-skip switch and the container of what the HUD draws over the map.
public sealed partial class BtlUI
{
    UIButton movieSkipButton = null!;
    UILabel movieSkipCaption = null!;

    /// <summary>Shows the objects drawn over the map while its bit is set; it follows the bit at once, without a slide.</summary>
    public GameObject OnMapItems { get; private set; } = null!;

    /// <summary>The movie-skip switch's face: 0 while skills skip their cut-in, 1 while they play it.</summary>
    public int MovieSkipIndex => Sys.Context.MovieSkip ? 0 : 1;

    void BuildStrip(Transform t)
    {
        // On the second row, beside the skill settings: the top row holds the order bar up to the help button.
        // Both switches of the row lie wholly under the enemy's info window while it is open, never half under it.
        (movieSkipButton, movieSkipCaption) = BtlUiKit.Button(t, "MovieSkipBtn", "", 96, 34, 24, 275, 190, MovieSkipBtnDelegate);
        movieSkipCaption.fontSize = 16;
        movieSkipCaption.maxLineCount = 1;
        // The map's container of what it draws over itself; the HUD switches it with the mask.
        OnMapItems = manager.Map.OnMapYard.gameObject;
        OnMapItems.SetActive(false);
        RefreshMovieSkip();
    }

    /// <summary>The switch's next face: skipping on (0) or off (1), kept as the player's option; the next skill follows it.</summary>
    void MovieSkipBtnDelegate() => MovieSkipBtnDelegate(1 - MovieSkipIndex);

    public void MovieSkipBtnDelegate(int index)
    {
        Media.QarnSound.PlaySE(Media.GameSound.SeList.Select);
        bool skip = index == 0;
        Sys.Context.MovieSkip = skip;
        BtlSceneServices.Current.MovieSkip = skip;
        BtlSceneServices.Current.StoreMovieSkip(skip);
        RefreshMovieSkip();
    }

    void RefreshMovieSkip() => movieSkipCaption.text = WordTexts.Switch(WordTexts.Skip, MovieSkipIndex == 0);

    void StripUpdate(bool menu)
    {
        Show(movieSkipButton.gameObject, menu);
        Show(OnMapItems, CheckMask(UI_MASK_ON_MAP_OBJ));
    }
}
