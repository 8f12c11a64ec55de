using Bayline.Content.Levels;
using Bayline.Engine.Core;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Parking;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>One parking mode as the scene builder needs it: its rules, its levels, its manager and trigger script, and what its screen adds.</summary>
/// <remarks>
/// <see cref="ParkingScene"/> builds the world, the course, the vehicles, the cameras and the
/// shared screen for every mode; a mode's definition adds the manager and trigger script of its own
/// and wires the fields only its manager has.
/// </remarks>
public sealed record ParkingMode
{
    /// <summary>The mode's row of the mode table and its waits (the manager's own rules).</summary>
    public required ParkingRules Rules { get; init; }

    /// <summary>The mode's row of the mode table.</summary>
    public GameMode Mode => Rules.Mode;

    /// <summary>Reads and checks the data of a level; throws <see cref="LevelFileException"/> when it cannot be used.</summary>
    public required Func<int, LevelCourse> LoadLevel { get; init; }

    /// <summary>Adds the mode's level manager to the object given.</summary>
    public required Func<GameObject, ParkingLevelManager> AddManager { get; init; }

    /// <summary>Adds the mode's trigger script to a vehicle.</summary>
    public required Func<GameObject, ParkingPlayerScript> AddTrigger { get; init; }

    /// <summary>The lines of the first-play tutorial.</summary>
    public required IReadOnlyList<string> TutorialLines { get; init; }

    /// <summary>What the fail panel says when the tries have run out.</summary>
    public required string FailReason { get; init; }

    /// <summary>Wires what only this mode's manager has, once the shared scene stands.</summary>
    public required Action<ParkingLevelManager, ParkingSceneParts> Wire { get; init; }
}
