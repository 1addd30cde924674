namespace Engine.Scene;

/// <summary>Marks a public field as runtime state that instantiate must not copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedStateAttribute : Attribute;
