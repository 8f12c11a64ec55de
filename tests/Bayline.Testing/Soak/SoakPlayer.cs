using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Vehicles;

namespace Bayline.Testing.Soak;

/// <summary>A random player for the soak: writes one frame of keys, pointer and typing at a time, as the desktop backend would.</summary>
/// <remarks>
/// Mostly sensible: where there is a car it drives stretches with gas or reverse and changing
/// steering, on the keys or now and then on a gamepad, and now and then taps one of the buttons on screen; in the menus it taps the shown,
/// interactable controls that nothing covers. Sometimes nonsense: a tap anywhere, two keys that
/// fight (gas and brake, left and right), an on-screen pedal held together with a key, a quick
/// pause and resume, the window losing and regaining the focus, the device's clock set ahead or back,
/// a stray key or some typing. Each
/// act is a little routine that yields once a frame. An open picture picker is answered after a
/// moment: cancelled, a real picture, or a file that is not there.
/// </remarks>
public sealed class SoakPlayer
{
    static readonly Key[] DriveKeys = [Key.W, Key.S, Key.A, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.LeftShift];
    static readonly Key[] StrayKeys = [Key.C, Key.F1, Key.Enter, Key.Escape, Key.P, Key.Tab, Key.Backspace, Key.M, Key.R, Key.Digit1];
    const string Typable = "abcxyz ABC019_-!é\u00a0";

    readonly GameHarness game;
    readonly Random random;
    readonly string picture;
    readonly InputState input;
    readonly UiSystem ui;
    readonly List<char> typed = new();
    readonly SortedDictionary<string, int> tapped = new(StringComparer.Ordinal);
    IEnumerator<object?>? act;
    Vector2 pointer = new(960, 540);
    bool pointerDown;
    int pickerOpenFrames;

    /// <summary>A player for <paramref name="game"/>, choosing with <paramref name="random"/>; <paramref name="picture"/> is a real picture file it may pick.</summary>
    public SoakPlayer(GameHarness game, Random random, string picture)
    {
        this.game = game;
        this.random = random;
        this.picture = picture;
        input = game.Runtime.Module<InputState>();
        ui = game.Runtime.Module<UiSystem>();
    }

    /// <summary>Taps made, by "scene: object" of the control tapped.</summary>
    public IReadOnlyDictionary<string, int> Tapped => tapped;

    /// <summary>Stretches of driving.</summary>
    public int Drives { get; private set; }

    /// <summary>Acts of nonsense.</summary>
    public int Nonsense { get; private set; }

    /// <summary>Answers given to the picture picker.</summary>
    public int PickerAnswers { get; private set; }

    /// <summary>True when the scene shows a control the player could tap, or a car it could drive.</summary>
    public bool HasSomethingToDo() => ShownControls().Count > 0 || Drivable();

    /// <summary>Writes this frame's input: call once before each tick.</summary>
    public void BeforeFrame()
    {
        input.BeginFrame();
        typed.Clear();
        AnswerPicker();
        if (act is null || !act.MoveNext())
        {
            act = Choose().GetEnumerator();
            act.MoveNext();
        }
        ui.Process(pointer, pointerDown, typed);
    }

    /// <summary>Lets go of everything and drops the current act (before a jump to another scene).</summary>
    public void Reset()
    {
        foreach (var key in DriveKeys.Concat(StrayKeys)) input.SetKey(key, false);
        input.gamepadThrottle = input.gamepadBrake = input.gamepadSteer = 0f;
        input.gamepadHandbrake = input.gamepadBoost = false;
        pointerDown = false;
        act = null;
    }

    IEnumerable<object?> Choose()
    {
        double roll = random.NextDouble();
        if (Drivable())
        {
            if (roll < 0.55) return Drive();
            if (roll < 0.75) return TapShown();
            if (roll < 0.85) return Idle();
        }
        else
        {
            if (roll < 0.6) return TapShown();
            if (roll < 0.85) return Idle();
        }
        Nonsense++;
        return random.Next(8) switch
        {
            7 => ClockMoved(),
            0 => TapAnywhere(),
            1 => FightingKeys(),
            2 => PedalAndKey(),
            3 => QuickPause(),
            4 => FocusLost(),
            5 => StrayKey(),
            _ => Typing(),
        };
    }

    IEnumerable<object?> Drive()
    {
        Drives++;
        return random.NextDouble() < 0.25 ? DriveWithPad() : DriveWithKeys();
    }

    IEnumerable<object?> DriveWithPad()
    {
        bool forward = random.NextDouble() < 0.8;
        float pedal = 0.3f + 0.7f * (float)random.NextDouble();
        if (forward) input.gamepadThrottle = pedal;
        else input.gamepadBrake = pedal;
        int frames = Frames(1.5, 6);
        float from = input.gamepadSteer, to = Stick();
        int turn = Frames(0.3, 1.5), at = 0;
        for (int i = 0; i < frames; i++, at++)
        {
            if (at >= turn) (from, to, turn, at) = (to, Stick(), Frames(0.3, 1.5), 0);
            input.gamepadSteer = from + (to - from) * at / turn;
            yield return null;
        }
        input.gamepadThrottle = input.gamepadBrake = input.gamepadSteer = 0f;
        input.gamepadHandbrake = random.NextDouble() < 0.2;
        yield return null;
        input.gamepadHandbrake = false;
    }

    float Stick() => random.NextDouble() < 0.3 ? 0f : (float)(random.NextDouble() * 2 - 1);

    IEnumerable<object?> DriveWithKeys()
    {
        var pedal = random.NextDouble() < 0.8 ? Key.W : Key.S;
        int frames = Frames(1.5, 6);
        input.SetKey(pedal, true);
        bool nitro = random.NextDouble() < 0.15;
        if (nitro) input.SetKey(Key.LeftShift, true);
        Key? steer = null;
        int steerFrames = 0;
        for (int i = 0; i < frames; i++)
        {
            if (--steerFrames <= 0)
            {
                if (steer is { } old) input.SetKey(old, false);
                steer = random.Next(3) switch { 0 => Key.A, 1 => Key.D, _ => null };
                if (steer is { } now) input.SetKey(now, true);
                steerFrames = Frames(0.3, 1.5);
            }
            yield return null;
        }
        input.SetKey(pedal, false);
        if (steer is { } last) input.SetKey(last, false);
        if (nitro) input.SetKey(Key.LeftShift, false);
        if (random.NextDouble() < 0.3)
        {
            input.SetKey(Key.Space, true);
            for (int i = Frames(0.2, 1); i > 0; i--) yield return null;
            input.SetKey(Key.Space, false);
        }
    }

    IEnumerable<object?> TapShown()
    {
        var controls = ShownControls();
        if (controls.Count == 0) return Idle();
        var control = controls[random.Next(controls.Count)];
        tapped[$"{game.Scene}: {control.gameObject.name}"] = tapped.GetValueOrDefault($"{game.Scene}: {control.gameObject.name}") + 1;
        return control is PressableButton ? Hold(PointIn(control), Frames(0.3, 3)) : Tap(PointIn(control), random.NextDouble() < 0.1 ? 2 : 1);
    }

    IEnumerable<object?> Tap(Vector2 at, int times)
    {
        for (int t = 0; t < times; t++)
        {
            pointer = at;
            pointerDown = true;
            yield return null;
            pointerDown = false;
            yield return null;
        }
        foreach (var wait in Idle()) yield return wait;
    }

    IEnumerable<object?> Hold(Vector2 at, int frames)
    {
        pointer = at;
        pointerDown = true;
        for (int i = 0; i < frames; i++) yield return null;
        pointerDown = false;
        yield return null;
    }

    IEnumerable<object?> Idle()
    {
        for (int i = Frames(0.2, 2); i > 0; i--) yield return null;
    }

    IEnumerable<object?> TapAnywhere()
    {
        var size = ui.WindowSize;
        return Tap(new Vector2((float)random.NextDouble() * size.X, (float)random.NextDouble() * size.Y), 1);
    }

    IEnumerable<object?> FightingKeys()
    {
        var pair = random.Next(3) switch { 0 => (Key.W, Key.S), 1 => (Key.A, Key.D), _ => (Key.Up, Key.Space) };
        input.SetKey(pair.Item1, true);
        input.SetKey(pair.Item2, true);
        for (int i = Frames(1, 3); i > 0; i--) yield return null;
        input.SetKey(pair.Item1, false);
        input.SetKey(pair.Item2, false);
    }

    IEnumerable<object?> PedalAndKey()
    {
        var pedals = ShownControls().Where(c => c is PressableButton).ToList();
        var key = random.NextDouble() < 0.5 ? Key.S : Key.D;
        input.SetKey(key, true);
        var hold = pedals.Count > 0 ? Hold(PointIn(pedals[random.Next(pedals.Count)]), Frames(0.5, 3)) : Idle();
        foreach (var frame in hold) yield return frame;
        input.SetKey(key, false);
    }

    IEnumerable<object?> QuickPause()
    {
        var key = random.NextDouble() < 0.5 ? Key.P : Key.Escape;
        for (int twice = 0; twice < 2; twice++)
        {
            input.SetKey(key, true);
            yield return null;
            input.SetKey(key, false);
            for (int i = random.Next(1, 12); i > 0; i--) yield return null;
        }
    }

    IEnumerable<object?> FocusLost()
    {
        game.Runtime.NotifyApplicationPause(true);
        for (int i = random.Next(1, 30); i > 0; i--) yield return null;
        game.Runtime.NotifyApplicationPause(false);
        yield return null;
    }

    // The player sets the device's clock: a day or more ahead (the daily reward comes due) or some hours back.
    IEnumerable<object?> ClockMoved()
    {
        game.Clock.Move(random.NextDouble() < 0.7 ? TimeSpan.FromHours(random.Next(20, 50)) : -TimeSpan.FromHours(random.Next(1, 30)));
        yield return null;
    }

    IEnumerable<object?> StrayKey()
    {
        var key = StrayKeys[random.Next(StrayKeys.Length)];
        input.SetKey(key, true);
        yield return null;
        input.SetKey(key, false);
        yield return null;
    }

    IEnumerable<object?> Typing()
    {
        for (int i = random.Next(3, 13); i > 0; i--)
        {
            typed.Add(Typable[random.Next(Typable.Length)]);
            yield return null;
        }
        if (random.NextDouble() < 0.5) typed.Add(UiSystem.Enter);
        yield return null;
    }

    void AnswerPicker()
    {
        if (game.ImagePicker.IsOpen) pickerOpenFrames++;
        else pickerOpenFrames = 0;
        if (pickerOpenFrames < 30) return;
        PickerAnswers++;
        switch (random.Next(3))
        {
            case 0: game.ImagePicker.Cancel(); break;
            case 1: game.ImagePicker.Choose(picture); break;
            default: game.ImagePicker.Choose(picture + ".missing"); break;
        }
    }

    /// <summary>Shown buttons (interactable), on-screen pedals, sliders and input fields that a tap at their centre reaches.</summary>
    List<Component> ShownControls()
    {
        var list = new List<Component>();
        foreach (var go in game.Runtime.Objects)
        {
            if (!go.isAlive || !go.activeInHierarchy) continue;
            foreach (var c in go.Components)
            {
                bool control = c switch
                {
                    Button b => b.interactable,
                    PressableButton p => p.enabled,
                    Slider s => s.interactable,
                    InputField f => f.enabled,
                    _ => false,
                };
                if (control && c.isAlive && Reaches(go)) list.Add(c);
            }
        }
        return list;
    }

    bool Reaches(GameObject go)
    {
        if (go.GetComponent<UiRect>() is null) return false;
        var hit = ui.HitTest(ui.WindowToCanvas(ui.WindowCenterOf(go.GetComponent<UiRect>()!)));
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t.gameObject == go) return true;
        return false;
    }

    // Somewhere in the middle of the control: not always its exact centre, so a slider takes different values.
    Vector2 PointIn(Component control)
    {
        var box = ui.CanvasToWindow(control.GetComponent<UiRect>()!.ComputeBox());
        float fx = 0.5f + ((float)random.NextDouble() - 0.5f) * 0.5f;
        float fy = 0.5f + ((float)random.NextDouble() - 0.5f) * 0.5f;
        return new Vector2(box.x + box.width * fx, box.y + box.height * fy);
    }

    bool Drivable()
    {
        foreach (var go in game.Runtime.Objects)
        {
            if (!go.isAlive || !go.activeInHierarchy) continue;
            if (go.GetComponent<VehicleInput>() is { isActiveAndEnabled: true, readsDevices: true }) return true;
        }
        return false;
    }

    int Frames(double lowSeconds, double highSeconds) =>
        (int)Math.Round((lowSeconds + random.NextDouble() * (highSeconds - lowSeconds)) / GameHarness.FrameTime);
}
