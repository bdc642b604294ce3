using System.Globalization;
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// storereview_Rating: the popup's stages. Its opening marks the question put, so it is not asked again whatever the
// answer; a comment is kept as plain text beside the player's rows. A result of ten draws asks for it (StoreReviewRules).
public sealed partial class GameServer
{
    public const int FeedbackMaxLength = 200;
    const string FeedbackTable = "StoreReviewFeedback";

    [Serves(nameof(Api.storereview_Rating))]
    Reply<ResponseStoreReview> StoreReviewRating(PlayerScope scope, RequestStoreReview req)
    {
        int score = req.score;
        if (score is < RequestStoreReview.SCORE_OPEN_SCENE or > RequestStoreReview.SCORE_FEEDBACK) return Reply.Error(ServerErrCode.BadRequest);
        if (score == RequestStoreReview.SCORE_FEEDBACK)
        {
            if (CleanText(req.feedback, FeedbackMaxLength) is not { } text) return Reply.Error(ServerErrCode.BadRequest);
            scope.Put(FeedbackTable, DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture), new JsonObject { ["feedback"] = text });
        }
        var row = new JsonObject { ["openFlag"] = false, ["state"] = score };
        scope.Put(nameof(u_StoreReview), "0", row);
        return new ResponseStoreReview();
    }

    void AskStoreReview(PlayerScope scope, int drawn)
    {
        bool asked = scope.Json(nameof(u_StoreReview)).Count > 0;
        if (!StoreReviewRules.AskAfterDraw(TutorialStep(scope.UserId), drawn, asked)) return;
        scope.Put(nameof(u_StoreReview), "0", new JsonObject { ["openFlag"] = true, ["state"] = RequestStoreReview.SCORE_OPEN_SCENE });
    }
}
