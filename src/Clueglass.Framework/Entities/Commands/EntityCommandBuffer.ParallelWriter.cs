/*
 * Lets several workers record into one CommandBufferData, whose lock serialises them. Each method
 * passes its sort key and type id on through Data, which checks the handle first; nothing touches
 * the entities until playback.
 */
namespace Clueglass.Framework.Entities;

public readonly partial struct EntityCommandBuffer
{
    /// <summary>
    /// Records into the same buffer from any thread. Each command carries a sort key, normally the
    /// entity's index in the query being processed; playback orders by it, so the result does not
    /// depend on which worker ran first.
    /// </summary>
    public readonly struct ParallelWriter
    {
        private readonly CommandBufferData? _data;
        /// <summary>
        /// The recording this writer belongs to; CommandBufferData raises its own number on Clear,
        /// which also ends each playback.
        /// </summary>
        private readonly int _generation;

        internal ParallelWriter(CommandBufferData data, int generation)
        {
            _data = data;
            _generation = generation;
        }

        /// <summary>
        /// Returns a placeholder with a negative index, -1 for the first, that only this buffer's
        /// playback can resolve. Commands using it need a sort key no lower than this one: created
        /// with key 5 and used with key 3, it would be used before it exists.
        /// </summary>
        public Entity CreateEntity(int sortKey) => Data.RecordCreate(sortKey);

        public void DestroyEntity(int sortKey, Entity entity) => Data.Record(CommandKind.DestroyEntity, -1, entity, sortKey);

        public void AddComponent<T>(int sortKey, Entity entity) =>
            Data.Record(CommandKind.AddComponent, UnmanagedTypeId<T>(), entity, sortKey);

        public void AddComponent<T>(int sortKey, Entity entity, T value) where T : unmanaged, IComponentData =>
            Data.Record(CommandKind.AddComponentValue, TypeId<T>.Value, entity, value, sortKey);

        public void SetComponent<T>(int sortKey, Entity entity, T value) where T : unmanaged, IComponentData =>
            Data.Record(CommandKind.SetComponentValue, TypeId<T>.Value, entity, value, sortKey);

        public void RemoveComponent<T>(int sortKey, Entity entity) =>
            Data.Record(CommandKind.RemoveComponent, TypeId<T>.Value, entity, sortKey);

        public void AddBuffer<T>(int sortKey, Entity entity) where T : unmanaged, IBufferElementData =>
            Data.Record(CommandKind.AddBuffer, TypeId<T>.Value, entity, sortKey);

        public void AppendToBuffer<T>(int sortKey, Entity entity, T element) where T : unmanaged, IBufferElementData =>
            Data.Record(CommandKind.AppendToBuffer, TypeId<T>.Value, entity, element, sortKey);

        public void AddComponentObject<T>(int sortKey, Entity entity, T component) where T : class
        {
            // Refuses null in the recording call itself, where the stack shows the culprit;
            // exceptions during playback are only logged.
            ArgumentNullException.ThrowIfNull(component);
            Data.RecordObject(TypeId<T>.Value, entity, component, sortKey);
        }

        private CommandBufferData Data => Check(_data, _generation);
    }
}
