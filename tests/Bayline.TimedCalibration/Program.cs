using System.Globalization;
using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Vehicles;
using Bayline.Testing.Bot;

// Sets the timed courses' clocks: drives every catalogue vehicle through the named timed levels
// (all of them by default) with the test driver, and prints each driver time from the scene's
// first frame to the car standing in the bay, with the limits the level's clock may take: the
// slowest car keeps a quarter of the limit, and the limit is at most 1.6 times the fastest car's
// time. The suggestion is the middle of that range in half seconds. A course whose file holds too
// short a limit times out here: give it a long one (say 600) while calibrating.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var levels = new List<int>();
foreach (var arg in args)
{
    if (!int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1 || level > LevelSets.Timed.Count)
    {
        Console.Error.WriteLine($"usage: Bayline.TimedCalibration [LEVEL ...]   (levels 1 to {LevelSets.Timed.Count}; '{arg}' is not one)");
        return 2;
    }
    levels.Add(level);
}
if (levels.Count == 0) levels.AddRange(Enumerable.Range(1, LevelSets.Timed.Count));

bool allFit = true;
foreach (int level in levels)
{
    LevelCourse course;
    try
    {
        course = LevelSets.Timed.Load(level);
    }
    catch (LevelFileException e)
    {
        Console.WriteLine(e.Message);
        allFit = false;
        continue;
    }
    Console.WriteLine($"level {level:00} \"{course.title}\", limit {course.levelTime} s");
    var times = new List<double>();
    for (int vehicle = 0; vehicle < VehicleCatalogue.Count; vehicle++)
    {
        var run = ParkingLevelRun.Start(TimedMode.Definition, level, vehicle);
        bool ended = run.Drive(course.levelTime + 30);
        string name = VehicleCatalogue.All[vehicle].design.name;
        if (run.ParkedAfter is { } parked && run.Failures.Count == 0)
        {
            times.Add(parked);
            Console.WriteLine($"  {name,-14} {parked,6:0.00} s");
        }
        else
            Console.WriteLine($"  {name,-14} did not park cleanly ({(ended ? "ended" : "still driving")}): {run.Describe()}");
    }
    if (times.Count < VehicleCatalogue.Count)
    {
        allFit = false;
        continue;
    }
    var (low, high) = TimedLimit.Range(times);
    var suggested = TimedLimit.Suggest(times);
    bool fits = TimedLimit.Fits(times, course.levelTime);
    allFit &= fits;
    Console.WriteLine($"  slowest {times.Max():0.00} s, fastest {times.Min():0.00} s: the limit may lie from {low:0.00} to {high:0.00} s; "
        + (suggested is { } s ? $"suggested {s:0.#} s" : "no half second fits: the cars' times lie too far apart")
        + (fits ? "" : " (the file's limit does not fit)"));
}
return allFit ? 0 : 1;
