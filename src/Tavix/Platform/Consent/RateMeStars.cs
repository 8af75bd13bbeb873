using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.Platform.Consent;

/// <summary>
/// The rating panel's five stars: a press on star i lights stars 0 to i, hides the number labels and the
/// invitation, shows the thank-you and frees the submit button.
/// </summary>
public sealed class RateMeStars : Component
{
    /// <summary>One star: the button pressed and the lit picture shown over it.</summary>
    public sealed class ButtonClass
    {
        /// <summary>The star's button.</summary>
        public Button? starButton;
        /// <summary>The lit star, shown while the star counts.</summary>
        public GameObject? activeStar;
    }

    /// <summary>The stars from the first (1) to the last (5).</summary>
    public List<ButtonClass> stars = new();
    /// <summary>The number labels of the stars.</summary>
    public List<GameObject> _starNumbers = new();
    /// <summary>Covers the submit button until a star is pressed.</summary>
    public GameObject? _blockerSubmit;
    /// <summary>The thank-you text.</summary>
    public GameObject? _thankYou;
    /// <summary>The invitation.</summary>
    public GameObject? _enjoy;
    /// <summary>The rate-us text.</summary>
    public GameObject? _rateUs;

    int _starsCount;

    /// <summary>Stars lit by the last press; 0 before any.</summary>
    public int StarsCount => _starsCount;

    /// <summary>Raised with the star count after each press.</summary>
    public event Action<int>? StarsChosen;

    /// <inheritdoc/>
    protected override void Awake()
    {
        for (var i = 0; i < stars.Count; i++)
        {
            var index = i;
            if (stars[i].starButton is { } b) b.Clicked += () => PressStar(index);
        }
    }

    /// <summary>A press on star i (from 0).</summary>
    public void PressStar(int i)
    {
        if (i < 0 || i >= stars.Count) return;
        _starsCount = i + 1;
        foreach (var n in _starNumbers) n.SetActive(false);
        for (var k = 0; k < stars.Count; k++) stars[k].activeStar?.SetActive(k <= i);
        _blockerSubmit?.SetActive(false);
        _enjoy?.SetActive(false);
        _rateUs?.SetActive(false);
        _thankYou?.SetActive(true);
        StarsChosen?.Invoke(_starsCount);
    }

    /// <summary>Back to no stars: every number label shown, no star lit.</summary>
    public void ResetStars()
    {
        _starsCount = 0;
        foreach (var n in _starNumbers) n.SetActive(true);
        foreach (var s in stars) s.activeStar?.SetActive(false);
    }
}
