/*
 * Selects which EntityManager call CommandBufferData.Apply makes for a recorded command during
 * playback.
 */
namespace Clueglass.Framework.Entities;

internal enum CommandKind : byte
{
    CreateEntity,
    DestroyEntity,
    AddComponent,
    AddComponentValue,
    SetComponentValue,
    RemoveComponent,
    AddBuffer,
    AppendToBuffer,
    AddComponentObject,
}
