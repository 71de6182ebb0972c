using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Shrinkwrap.Engine;

/// <summary>Writes a curve's value into a public float, bool or int field or property of a component.</summary>
internal delegate void MemberSetter(Component target, float value);

/// <summary>Compiled setters for component members driven by clips, made once per type and member.</summary>
internal static class MemberSetters
{
    static readonly ConcurrentDictionary<(Type type, string member), MemberSetter?> Cache = new();

    /// <summary>The setter for <paramref name="member"/> of <paramref name="type"/>; null when there is no public float, bool or int member of that name.</summary>
    public static MemberSetter? For(Type type, string member) => Cache.GetOrAdd((type, member), static key => Make(key.type, key.member));

    static MemberSetter? Make(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.FlattenHierarchy;
        Type memberType;
        Func<Expression, Expression> access;
        var field = type.GetField(name, flags);
        if (field != null && !field.IsInitOnly)
        {
            memberType = field.FieldType;
            access = self => Expression.Field(self, field);
        }
        else if (type.GetProperty(name, flags) is { CanWrite: true } property && property.SetMethod is { IsPublic: true })
        {
            memberType = property.PropertyType;
            access = self => Expression.Property(self, property);
        }
        else return null;

        var target = Expression.Parameter(typeof(Component), "target");
        var value = Expression.Parameter(typeof(float), "value");
        Expression converted;
        if (memberType == typeof(float)) converted = value;
        else if (memberType == typeof(bool)) converted = Expression.GreaterThan(value, Expression.Constant(0.5f));
        else if (memberType == typeof(int))
            converted = Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!, value), typeof(int));
        else if (memberType == typeof(double)) converted = Expression.Convert(value, typeof(double));
        else return null;

        var assign = Expression.Assign(access(Expression.Convert(target, type)), converted);
        return Expression.Lambda<MemberSetter>(assign, target, value).Compile();
    }
}

/// <summary>Reads a public float, bool or int field or property of a component as a curve value.</summary>
internal delegate float MemberGetter(Component target);

/// <summary>Compiled getters for clips that start from the current pose, made once per type and member.</summary>
internal static class MemberGetters
{
    static readonly ConcurrentDictionary<(Type type, string member), MemberGetter?> Cache = new();

    public static MemberGetter? For(Type type, string member) => Cache.GetOrAdd((type, member), static key => Make(key.type, key.member));

    static MemberGetter? Make(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.FlattenHierarchy;
        var target = Expression.Parameter(typeof(Component), "target");
        var self = Expression.Convert(target, type);
        Expression read;
        if (type.GetField(name, flags) is { } field) read = Expression.Field(self, field);
        else if (type.GetProperty(name, flags) is { CanRead: true } property && property.GetMethod is { IsPublic: true }) read = Expression.Property(self, property);
        else return null;
        Expression value;
        if (read.Type == typeof(float)) value = read;
        else if (read.Type == typeof(bool)) value = Expression.Condition(read, Expression.Constant(1f), Expression.Constant(0f));
        else if (read.Type == typeof(int) || read.Type == typeof(double)) value = Expression.Convert(read, typeof(float));
        else return null;
        return Expression.Lambda<MemberGetter>(value, target).Compile();
    }
}
