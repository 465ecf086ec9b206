using System.Collections;

namespace Ringclash.Game;

/// <summary>
/// The copies of one template that are in use, walked by index so that a copy taken or hidden
/// during the walk does not break it: a copy made meanwhile is seen, one hidden before it is reached is not.
/// </summary>
public readonly struct InUseCopies : IEnumerable<PoolItem>
{
    readonly List<PoolItem>? list;

    internal InUseCopies(List<PoolItem>? list) => this.list = list;

    public Enumerator GetEnumerator() => new(list);

    IEnumerator<PoolItem> IEnumerable<PoolItem>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<PoolItem>
    {
        readonly List<PoolItem>? list;
        int index;

        internal Enumerator(List<PoolItem>? list)
        {
            this.list = list;
            index = -1;
            Current = null!;
        }

        public PoolItem Current { get; private set; }

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (list is null) return false;
            while (++index < list.Count)
            {
                var item = list[index];
                if (!item.m_Obj.IsActiveInScene) continue;
                Current = item;
                return true;
            }
            return false;
        }

        public void Reset() => index = -1;

        public void Dispose() { }
    }
}
