using Bayline.Content.Levels;
using Bayline.Engine.Core;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>What a mode's wiring gets from the shared parking scene.</summary>
/// <param name="level">The level number being played.</param>
/// <param name="course">The level's data.</param>
/// <param name="hud">The screen.</param>
/// <param name="managerObject">The object carrying the level manager.</param>
public sealed record ParkingSceneParts(int level, LevelCourse course, GamePlayHud.Parts hud, GameObject managerObject);
