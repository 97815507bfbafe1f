namespace Clueglass.Framework.Entities;

public sealed partial class EntityQuery
{
    /// <summary>Walks a query's matches; disposing it (foreach does) lifts the structural-change guard.</summary>
    public struct Enumerator : IDisposable
    {
        private readonly EntityManager _manager;
        private readonly int[] _matches;
        private readonly int _count;
        private int _position;
        private bool _guarding;

        internal Enumerator(EntityQuery query, int[] matches, int count)
        {
            _manager = query._manager;
            _matches = matches;
            _count = count;
            _position = -1;
            _guarding = !JobContext.IsInJob;
            if (_guarding) _manager.EnterIteration();
        }

        public readonly Entity Current
        {
            get
            {
                int index = _matches[_position];
                return new Entity(index, _manager.Versions[index]);
            }
        }

        /// <summary>Position of <see cref="Current"/> within the query: the sort key for a parallel writer.</summary>
        public readonly int IndexInQuery => _position;

        public bool MoveNext() => ++_position < _count;

        public void Dispose()
        {
            if (!_guarding) return;
            _guarding = false;
            _manager.ExitIteration();
        }
    }
}
