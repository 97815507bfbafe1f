/*
 * Lends out and takes back the objects of one pooled type. Spawn serves the longest-idle live
 * object and turns to MakeCopy only when the store yields none. Cells come back through
 * MonoPoolBase.RePooled, which switches them off and calls Restore, while objects not made here
 * enter through AddExistObj. The Pooled flag follows the queue: set when a cell is stored, cleared
 * when it is taken out.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game;

public partial class PoolManager
{
    /// <summary>One pooled type: its template, where copies live, and the idle copies oldest first.</summary>
    public sealed class SinglePoolInfo
    {
        /// <summary>
        /// Null when no template was found; stored objects can still be handed out then, but
        /// MakeCopy fails.
        /// </summary>
        public MonoPoolBase? dataInfo;
        public Transform? parent;
        public readonly Queue<MonoPoolBase> storeLake = new();

        public SinglePoolInfo(MonoPoolBase? dataInfo, Transform? parent)
        {
            this.dataInfo = dataInfo;
            this.parent = parent;
        }

        public int storeCount => storeLake.Count;

        public MonoPoolBase? Spawn(Vector3 position)
        {
            MonoPoolBase? obj = null;
            // With a destroyed copy ahead of a live one, the first pass drops the former and the
            // second takes the latter, so no new copy is made.
            while (obj == null && storeLake.Count > 0)
            {
                var next = storeLake.Dequeue();
                next.MarkPooled(false);
                // A copy destroyed with its old parent is gone for good; the next one serves.
                if (EngineObject.IsAlive(next) && next.HasGameObject && EngineObject.IsAlive(next.GameObject)) obj = next;
            }
            if (obj == null)
            {
                obj = MakeCopy();
                if (obj == null) return null;
            }
            obj.Transform.Position = position;
            // A stored cell is still switched off here, so its position and OnSpawn's work are in
            // place before it becomes active.
            obj.OnSpawn();
            obj.GameObject.SetActive(true);
            return obj;
        }

        private MonoPoolBase? MakeCopy()
        {
            if (dataInfo == null)
            {
                Log.Error("PoolManager.SinglePoolInfo.Spawn: the pool has no template, no copy can be made");
                return null;
            }
            var type = dataInfo.GetType();
            var copy = EngineObject.Instantiate(dataInfo.GameObject, EngineObject.IsAlive(parent) ? parent : null, false);
            MonoPoolBase? cell = null;
            // The types must be equal, so a component of a derived class does not count.
            foreach (var component in copy.Components)
                if (component.GetType() == type) { cell = (MonoPoolBase)component; break; }
            if (cell == null)
            {
                Log.Error($"PoolManager.SinglePoolInfo.Spawn: the copy of {dataInfo.GameObject.Name} has no {type.Name}");
                EngineObject.Destroy(copy);
                return null;
            }
            cell.InitPoolCell(this);
            return cell;
        }

        public void AddExistObj(MonoPoolBase data)
        {
            if (data.Pooled) return;
            // Must come before RePooled, which refuses a cell without a pool. An active object
            // counts as in use and stays out of the store until it is handed back.
            data.InitPoolCell(this);
            if (data.GameObject.ActiveSelf) data.OnSpawn();
            else data.RePooled();
        }

        public void Restore(MonoPoolBase data)
        {
            // OnRestore still sees Pooled as false. Once the flag is set, a further RePooled
            // returns early and cannot queue the cell twice.
            data.OnRestore();
            data.MarkPooled(true);
            storeLake.Enqueue(data);
        }
    }
}
