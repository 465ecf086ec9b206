/*
 * Hashes the clock, the heroes' scores and the rings' positions as one text; heroes and rings come
 * from GameController.ins, which must hold the scene's match when Of runs.
 */
using System.Security.Cryptography;
using System.Text;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>A short digest of where every hero stands, its blades and its score: equal digests, equal runs.</summary>
public static class MatchDigest
{
    public static string Of(Scene scene)
    {
        var text = new StringBuilder();
        text.Append(scene.Time.FrameCount).Append(';').Append(scene.Time.Time.ToString("R")).Append(';');
        foreach (var hero in GameController.ins.heroInfors)
            text.Append(hero.heroName).Append(',').Append(hero.heroPoint).Append(',').Append(hero.killPoint).Append(',').Append(hero.timeDie.ToString("R")).Append(';');
        foreach (var ring in GameController.ins.activeControllers)
            text.Append(ring.Transform.Position.X.ToString("R")).Append(',').Append(ring.Transform.Position.Y.ToString("R")).Append(',').Append(ring.knifeCount).Append(';');
        // Keeps 16 of the 64 hex digits, so 64 bits of the hash. List order counts: heroes listed
        // in another order change the text.
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}
