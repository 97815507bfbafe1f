using System.Reflection;
using Clueglass.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Clueglass.Framework.Assets;

/// <summary>
/// Which members a configuration asset's JSON fills: for engine objects (the asset and anything else
/// deriving from <see cref="EngineObject"/>) the fields the engine copies into clones, public ones and
/// those marked <see cref="SerializeFieldAttribute"/>, and never their properties (Name, InstanceId);
/// for plain nested data the usual public members plus marked fields.
/// </summary>
internal sealed class AssetContractResolver : DefaultContractResolver
{
    public static readonly AssetContractResolver Instance = new();

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var members = typeof(EngineObject).IsAssignableFrom(objectType) ? new List<MemberInfo>() : base.GetSerializableMembers(objectType);
        for (var t = objectType; t != null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A base class's field found again from the derived type is another FieldInfo object: compare by declaration.
                if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedFieldAttribute))
                    || members.Any(m => m.Name == field.Name && m.DeclaringType == field.DeclaringType)) continue;
                if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute))) members.Add(field);
            }
        return members;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member is FieldInfo { IsInitOnly: false })
        {
            property.Readable = true;
            property.Writable = true;
            if (member.IsDefined(typeof(LoadWhenDrawnAttribute)) && ((FieldInfo)member).FieldType == typeof(Sprite))
                property.Converter = DeferredSpriteConverter.Instance;
        }
        return property;
    }
}
