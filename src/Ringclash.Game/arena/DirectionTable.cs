/*
 * Builds the sixteen-way direction lookup once through Build and then exposes only reads,
 * forwarding every member to a private dictionary that nothing can change afterwards.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Ringclash.Game;

/// <summary>
/// The sixteen steering directions by angle in degrees: the compass points first (0 … 315), then
/// the ones between (22.5 … 337.5). Read-only; walking it with foreach allocates nothing.
/// </summary>
public sealed class DirectionTable : IReadOnlyDictionary<float, Vector3>
{
    readonly Dictionary<float, Vector3> table;

    DirectionTable(Dictionary<float, Vector3> table) => this.table = table;

    public static DirectionTable Build()
    {
        var table = new Dictionary<float, Vector3>
        {
            [0f] = Direction.E,
            [45f] = Direction.NE,
            [90f] = Direction.N,
            [135f] = Direction.NW,
            [180f] = Direction.W,
            [225f] = Direction.SW,
            [270f] = Direction.S,
            [315f] = Direction.SE,
        };
        // Runs eight times, from 22.5 to 337.5. Both 22.5 and 45 are exact in binary, so the
        // summed keys carry no rounding error and a lookup by literal finds them.
        for (float key = 22.5f; key < 360f; key += 45f) table[key] = new Vector3(GameHelper.GetDirectionFromAngle(key), 0f);
        return new DirectionTable(table);
    }

    /// <summary>
    /// Matches the exact angle only: 30 or 360 is no key and throws, so snap an angle first or use
    /// TryGetValue.
    /// </summary>
    public Vector3 this[float key] => table[key];
    public int Count => table.Count;
    public IEnumerable<float> Keys => table.Keys;
    public IEnumerable<Vector3> Values => table.Values;
    public bool ContainsKey(float key) => table.ContainsKey(key);
    public bool TryGetValue(float key, [MaybeNullWhen(false)] out Vector3 value) => table.TryGetValue(key, out value);

    /// <summary>
    /// Returns the dictionary's struct enumerator, which foreach picks up directly; going through
    /// the interfaces below boxes it.
    /// </summary>
    public Dictionary<float, Vector3>.Enumerator GetEnumerator() => table.GetEnumerator();
    IEnumerator<KeyValuePair<float, Vector3>> IEnumerable<KeyValuePair<float, Vector3>>.GetEnumerator() => GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
