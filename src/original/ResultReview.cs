using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// What a result screen of the Original game adds for the review: the button that opens it, a
/// line under the score with how the person's moves measured up (the analysis's progress while
/// it runs), and the pump that keeps the analysis going. The button leaves the screen as new game
/// does: the first of the two pressed is the one that counts.
/// </summary>
public sealed class ResultReview : Component
{
    public bool won;
    public Text? summary;

    public static void Add(GameObject screen, RectTransform frame, RectTransform card, bool won)
    {
        ResultReview review = screen.AddComponent<ResultReview>();
        review.won = won;
        screen.AddComponent<MatchReviewPump>();
        review.summary = ShellUi.Label("Text_ReviewSummary", card, new Vector2(0f, -330f), new Vector2(920f, 100f), "", 32f, Palette.SoftInk);
        RectTransform button = ShellUi.Button("Button_Review", frame, ShellUi.Centre, new Vector2(0f, -835f), new Vector2(520f, 120f),
            Palette.Rules, Tr.T("Review the match"), 46f, review.onButton_Review);
        button.gameObject.SetActive(OriginalMatch.record.Count > 0);
    }

    public override void Update()
    {
        if (summary != null)
            summary.text = ReviewWords.Summary(ReviewAnalysis.current);
    }

    public void onButton_Review()
    {
        if (won)
            LeavingButton.Press(ref End_Win.galima_spausti, End_Win.uzdelsimas, End_Win._garsas_but, End_Win._sourceKitiGarsai, End_Win.garsumas, Open);
        else
            LeavingButton.Press(ref End_Lost.galima_spausti, End_Lost.uzdelsimas, End_Lost._garsas_but, End_Lost._sourceKitiGarsai, End_Lost.garsumas, Open);
    }

    private static void Open()
    {
        ReviewScene.returnTo = SceneManager.GetActiveScene().name;
        SceneManager.LoadScene(ReviewScene.Name);
    }
}
