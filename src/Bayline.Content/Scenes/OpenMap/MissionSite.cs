using Bayline.Content.Levels;
using Bayline.Engine.Core;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>One mission of the open map: where its zone stands, what the start panel says, where the car waits after it, the course it shows, and how a driver gets there and through it.</summary>
/// <param name="number">The mission's number, 1 to 5.</param>
/// <param name="title">The start panel's heading.</param>
/// <param name="task">The start panel's line: what to do.</param>
/// <param name="zone">The centre of the start zone on the ground and the way into it.</param>
/// <param name="spawn">Where the car stands after this mission (the spawn point of its number).</param>
/// <param name="approach">A way from the spawn point of the mission before (the first spawn for mission 1) into the zone.</param>
/// <param name="route">A way from the zone through the course into its finish.</param>
/// <param name="buildCourse">Builds the course under its root and returns the finish.</param>
public sealed record MissionSite(int number, string title, string task, LevelPose zone, LevelPose spawn,
    IReadOnlyList<RoutePoint> approach, IReadOnlyList<RoutePoint> route, Func<Transform, GameObject> buildCourse);
