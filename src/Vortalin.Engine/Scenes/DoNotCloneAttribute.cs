namespace Vortalin.Engine.Scenes;

/// <summary>
/// A field that a copy of a template must not take over (runtime state such as physics handles):
/// the copy starts with the field's default value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DoNotCloneAttribute : Attribute;
