namespace Engine.Scene;

/// <summary>Marks a non-public field as configuration: prefabs may set it and instantiate copies it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
