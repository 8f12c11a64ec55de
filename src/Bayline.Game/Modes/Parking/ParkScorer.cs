using System.Collections;
using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.UI;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Parking;

/// <summary>Says how good a completed park was: measures the car as it comes to stand parked, rates it in stars when the complete panel shows, keeps the level's best and fills the panel's stars one by one.</summary>
/// <remarks>
/// The park is the first frame of the wait in the bay (the car frozen in the bay in the parking
/// modes, the parking slider running in the precision mode); when a wait ends without completing
/// (a respawn) the next one measures afresh. The time runs from the car's release after the countdown. Best stars
/// and, where the mode keeps one, the best time only ever improve; a new best is named on the
/// panel. A demonstration's park is rated and logged but never kept. Nothing here decides
/// whether the level is complete: the manager does.
/// </remarks>
public sealed class ParkScorer : Behaviour
{
    /// <summary>Game seconds between one star filling and the next.</summary>
    public const float StarStep = 0.35f;

    /// <summary>The mode played.</summary>
    public GameMode mode = null!;
    /// <summary>The player's car.</summary>
    public GameObject car = null!;
    /// <summary>Centre of the bay on the ground, in the world.</summary>
    public Vector3 bayCentre;
    /// <summary>Heading of the bay's axis, degrees.</summary>
    public float bayHeading;
    /// <summary>True while the car stands parked, waiting for the level to complete.</summary>
    public Func<bool> parkedNow = () => false;
    /// <summary>Tries lost or hurdles hit so far.</summary>
    public Func<int> mistakes = () => 0;
    /// <summary>The share of the time limit left, where the mode has a clock.</summary>
    public Func<float?> timeLeftShare = () => null;
    /// <summary>The complete panel; the rating shows when it does.</summary>
    public GameObject completePanel = null!;
    /// <summary>The panel's line with the offset, the angle and the time.</summary>
    public Text resultLine = null!;
    /// <summary>The panel's line that names a new best; empty otherwise.</summary>
    public Text bestLine = null!;
    /// <summary>The panel's three filled stars, hidden until earned.</summary>
    public GameObject[] stars = [];
    /// <summary>Played as each star fills.</summary>
    public AudioSource? starSound;

    /// <summary>The rated park, once the complete panel has shown.</summary>
    public ParkResult? result { get; private set; }
    /// <summary>The stars the park earned, 0 before it is rated.</summary>
    public int earned { get; private set; }

    double? releasedAt;
    ParkResult? parked;
    bool wasParked;
    bool rated;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (releasedAt is null && car.activeInHierarchy && car.GetComponent<Rigidbody>() is { isKinematic: false }) releasedAt = Time.time;
        bool parkedThisFrame = parkedNow();
        if (parkedThisFrame && !wasParked && !rated && releasedAt is { } from)
        {
            var (offset, askew) = ParkResult.Measure(car.transform, bayCentre, bayHeading);
            parked = new ParkResult(offset, askew, (float)(Time.time - from), mistakes(), timeLeftShare());
        }
        wasParked = parkedThisFrame;
        if (!rated && completePanel.activeInHierarchy && parked is { } park) Rate(park);
    }

    void Rate(ParkResult park)
    {
        rated = true;
        result = park;
        earned = mode.Stars.StarsFor(park);
        resultLine.text = park.Line;
        if (Demonstration.running)
        {
            int level = Prefs.GetInt(mode.LevelKey!);
            Debug.Log(FormattableString.Invariant(
                $"demo: complete level {level} in {park.seconds:0.0} s, {park.offsetCm:0} cm, {park.askewDegrees:0}°, stars {earned}"));
            bestLine.text = "That was a demonstration: nothing was paid or kept.";
        }
        else bestLine.text = KeepBest(park, earned);
        StartCoroutine(FillStars(earned));
    }

    string KeepBest(ParkResult park, int stars)
    {
        int level = Prefs.GetInt(mode.LevelKey!);
        var news = new List<string>();
        if (mode.StarsKey(level) is { } starsKey && stars > Prefs.GetInt(starsKey))
        {
            bool first = Prefs.GetInt(starsKey) == 0;
            Prefs.SetInt(starsKey, stars);
            if (!first) news.Add("New best: " + (stars == 1 ? "1 star" : $"{stars} stars"));
        }
        if (mode.BestTimeKey(level) is { } timeKey)
        {
            float best = Prefs.GetFloat(timeKey);
            if (best <= 0f || park.seconds < best)
            {
                Prefs.SetFloat(timeKey, park.seconds);
                if (best > 0f) news.Add("New best time " + ParkResult.Clock(park.seconds));
            }
        }
        return string.Join(" · ", news) + (news.Count > 0 ? "!" : "");
    }

    IEnumerator FillStars(int count)
    {
        foreach (var star in stars) star.SetActive(false);
        for (int i = 0; i < count && i < stars.Length; i++)
        {
            yield return new WaitForSeconds(StarStep);
            stars[i].SetActive(true);
            starSound?.Play();
        }
    }
}
