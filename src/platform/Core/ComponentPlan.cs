using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace PetParade.Platform;

/// <summary>
/// How to copy one component type, compiled once: make a fresh instance (so runtime state marked
/// [NotCloned] and read-only fields start as the constructor leaves them), then copy the other
/// fields. Values and strings are assigned as they are, without boxing; references go through
/// <see cref="CloneMap.CopyReference"/>.
/// </summary>
internal sealed class ComponentPlan
{
    private static readonly ConcurrentDictionary<Type, ComponentPlan> Plans = new();
    private static readonly MethodInfo CopyReference = typeof(CloneMap).GetMethod(nameof(CloneMap.CopyReference))!;

    private readonly Func<Component> create;
    private readonly Action<Component, Component, CloneMap> copyFields;

    private ComponentPlan(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be cloned.");
        create = Expression.Lambda<Func<Component>>(Expression.New(constructor)).Compile();
        copyFields = CompileFieldCopy(type);
    }

    public static ComponentPlan For(Type type) => Plans.TryGetValue(type, out var plan) ? plan : Plans.GetOrAdd(type, t => new ComponentPlan(t));

    public Component Create() => create();

    public void CopyFields(Component source, Component copy, CloneMap map) => copyFields(source, copy, map);

    private static Action<Component, Component, CloneMap> CompileFieldCopy(Type type)
    {
        var source = Expression.Parameter(typeof(Component), "source");
        var copy = Expression.Parameter(typeof(Component), "copy");
        var map = Expression.Parameter(typeof(CloneMap), "map");
        var typedSource = Expression.Variable(type, "from");
        var typedCopy = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedCopy, Expression.Convert(copy, type)),
        };
        foreach (var field in CopiedFields(type))
        {
            Expression value = Expression.Field(typedSource, field);
            if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
            {
                value = Expression.Convert(Expression.Call(map, CopyReference, Expression.Convert(value, typeof(object))), field.FieldType);
            }

            body.Add(Expression.Assign(Expression.Field(typedCopy, field), value));
        }

        var block = Expression.Block([typedSource, typedCopy], body);
        return Expression.Lambda<Action<Component, Component, CloneMap>>(block, source, copy, map).Compile();
    }

    private static List<FieldInfo> CopiedFields(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(flags))
            {
                if (!field.IsInitOnly && !field.IsDefined(typeof(NotClonedAttribute), inherit: false))
                {
                    fields.Add(field);
                }
            }
        }

        return fields;
    }
}
