using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.State;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>Builds the coins: trails of three down the middle of every stretch of side street, spinning.</summary>
/// <remarks>
/// A coin's trigger is on its root, which stays still; only the drawn disc turns. On the centre
/// line a coin is picked up by driving over it on purpose: a car keeping to its lane passes it.
/// </remarks>
internal static class TownCoins
{
    /// <summary>Degrees a coin turns per second.</summary>
    public const float SpinSpeed = 120f;

    public static List<GameObject> Build(Transform parent)
    {
        var root = TownPieces.Group(parent, "Coins").transform;
        var gold = TownPieces.Glowing("Coin", Palette.Gold);
        gold.SetFloat("_Emission", 0.35f);
        var coins = new List<GameObject>();
        var lines = TownPlan.Lines;
        foreach (float line in lines)
        {
            if (TownPlan.IsMainLine(line)) continue;
            for (int k = 0; k + 1 < lines.Length; k++)
            {
                float middle = (lines[k] + lines[k + 1]) / 2f;
                for (int c = -1; c <= 1; c++)
                {
                    coins.Add(Coin(root, new Vector3(line, 0f, middle + c * 6f), gold));
                    coins.Add(Coin(root, new Vector3(middle + c * 6f, 0f, line), gold));
                }
            }
        }
        return coins;
    }

    static GameObject Coin(Transform root, Vector3 at, Material gold)
    {
        var coin = TownPieces.Trigger(root, "Coin", Tags.Coin, at + new Vector3(0, 0.9f, 0), new Vector3(1.1f, 1.4f, 1.1f));
        var spin = TownPieces.Group(coin.transform, "Spin");
        spin.AddComponent<Spinner>();
        var disc = TownPieces.Shape(spin.transform, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f), gold, shadow: true);
        disc.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return coin;
    }

    /// <summary>Turns its object about the vertical axis.</summary>
    sealed class Spinner : Behaviour
    {
        protected override void Update() => transform.Rotate(new Vector3(0f, SpinSpeed * Time.deltaTime, 0f));
    }
}
