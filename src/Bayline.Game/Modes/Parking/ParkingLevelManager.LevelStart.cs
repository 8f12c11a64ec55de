using System.Collections;
using System.Globalization;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Game.Modes.Parking;

// Level start: the tutorial on the first play of any parking mode, else the countdown; music, sound and control style.
public abstract partial class ParkingLevelManager
{
    /// <inheritdoc/>
    protected override void Start()
    {
        // The flags are class-wide and outlive the previous level: a flag raised after that level
        // had ended (the car reaching the bay behind the fail panel) would end this one at once.
        FailFlag = false;
        CompFlag = false;
        BeforeLevelStart();

        // A demonstration shows how by itself: no tutorial card, and the first-play flag stays unset.
        if (Prefs.GetInt(Keys.Tutorial) != 0 || Demonstration.running)
        {
            StartCoroutine(chancebcheckpdelay());
            gametutpannel.SetActive(false);
            chancepannel.SetActive(true);
            coundsound.Play();
            Allevels[CurrentLevel].SetActive(true);
        }
        else
        {
            Prefs.SetInt(Keys.Tutorial, 1);
            gametutpannel.SetActive(true);
            StartCoroutine(delayfortut());
        }

        levelnotext.text = CurrentLevel.ToString(CultureInfo.InvariantCulture);
        accidenttext.text = "X" + (totalchances + 1).ToString(CultureInfo.InvariantCulture);
        bgmusicsource = GameObject.FindWithTag(Tags.Music)!;
        SetMusicVolume(MusicOn ? 0.2f : 0f);
        collisionsound.gameObject.GetComponent<AudioSource>()!.volume = Prefs.GetFloat(Keys.Sound) == 0f ? 1f : 0f;
        DrivingChoices.Apply();
        RenderSettings.skybox = skybox1;
    }

    /// <summary>Runs on the first frame before the level starts (after the flags are cleared).</summary>
    protected virtual void BeforeLevelStart() { }

    IEnumerator delayfortut()
    {
        yield return new WaitForSeconds(3f);
        StartCoroutine(chancebcheckpdelay());
        gametutpannel.SetActive(false);
        chancepannel.SetActive(true);
        coundsound.Play();
        Allevels[CurrentLevel].SetActive(true);
    }
}
