using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace PetParade.Platform;

/// <summary>
/// How to copy one component type, compiled once: make a fresh instance (so runtime state marked
/// [NotCloned] and read-only fields start as the constructor leaves them), then copy the other
/// fields. Values and strings are assigned as they are, without boxing; references go through
/// <see cref="CloneMap.CopyField"/>. For a recycled clone the instance is a destroyed one put
/// back as the constructor left it: a second plan, compiled on first need, sets every field the
/// copy does not fill to the value a new instance has; the arrays it held are filled again.
/// </summary>
internal sealed class ComponentPlan
{
    private static readonly ConcurrentDictionary<Type, ComponentPlan> Plans = new();
    private static readonly MethodInfo CopyField = typeof(CloneMap).GetMethod(nameof(CloneMap.CopyField))!;
    private static readonly MethodInfo HoldsReferences = typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!;

    private readonly Type type;
    private readonly Func<Component> create;
    private readonly Action<Component, Component, CloneMap> copyFields;
    private Action<Component>? resetFields;
    private List<FieldInfo>? arrayFields;

    private ComponentPlan(Type type)
    {
        this.type = type;
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be cloned.");
        create = Expression.Lambda<Func<Component>>(Expression.New(constructor)).Compile();
        copyFields = CompileFieldCopy(type);
    }

    public static ComponentPlan For(Type type) => Plans.TryGetValue(type, out var plan) ? plan : Plans.GetOrAdd(type, t => new ComponentPlan(t));

    public Component Create() => create();

    /// <summary>A new instance for a clone prepared ahead, already holding arrays as long as <paramref name="original"/>'s, for its first fill to fill.</summary>
    public Component CreateBlank(Component original)
    {
        var blank = create();
        foreach (var field in arrayFields ??= CopiedFields(type).FindAll(field => field.FieldType.IsArray))
        {
            if (field.GetValue(original) is Array { Length: > 0 } array)
            {
                field.SetValue(blank, CloneMap.RefillableLike(array));
            }
        }

        return blank;
    }

    public void CopyFields(Component source, Component copy, CloneMap map) => copyFields(source, copy, map);

    /// <summary>Throws unless a destroyed instance can be put back exactly as the constructor leaves a new one.</summary>
    public void CheckRecyclable() => resetFields ??= CompileReset(type, create());

    /// <summary>Puts a destroyed instance back as the constructor left it, to be filled as a fresh copy.</summary>
    public Component Revive(Component spent)
    {
        CheckRecyclable();
        spent.ReviveLifecycle();
        resetFields!(spent);
        return spent;
    }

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
                var held = Expression.Convert(Expression.Field(typedCopy, field), typeof(object));
                value = Expression.Convert(Expression.Call(map, CopyField, Expression.Convert(value, typeof(object)), held), field.FieldType);
            }

            body.Add(Expression.Assign(Expression.Field(typedCopy, field), value));
        }

        var block = Expression.Block([typedSource, typedCopy], body);
        return Expression.Lambda<Action<Component, Component, CloneMap>>(block, source, copy, map).Compile();
    }

    /// <summary>
    /// Every field the copy leaves alone gets the value <paramref name="fresh"/> has from the constructor.
    /// That works for values, strings, null and empty arrays, which a new instance may share; a list or
    /// other object the constructor makes would have to be new for each instance, so it is refused.
    /// A read-only field keeps its constructor value for good unless it holds something that can change.
    /// </summary>
    private static Action<Component> CompileReset(Type type, Component fresh)
    {
        var target = Expression.Parameter(typeof(Component), "spent");
        var typed = Expression.Variable(type, "to");
        var body = new List<Expression> { Expression.Assign(typed, Expression.Convert(target, type)) };
        foreach (var field in StateFields(type))
        {
            if (IsCopied(field))
            {
                continue;
            }

            object? value = field.GetValue(fresh);
            if (!CanShare(field.FieldType, value))
            {
                throw new InvalidOperationException(
                    $"{type.Name}.{field.Name} starts with a {value!.GetType().Name} of its own, so a recycled {type.Name} could not start as a new one: "
                    + "let the clone copy it from the template, or make it when first needed.");
            }

            if (!field.IsInitOnly)
            {
                Expression constant = value is null ? Expression.Default(field.FieldType) : Expression.Constant(value, field.FieldType);
                body.Add(Expression.Assign(Expression.Field(typed, field), constant));
            }
        }

        body.Add(Expression.Empty());
        return Expression.Lambda<Action<Component>>(Expression.Block([typed], body), target).Compile();
    }

    private static bool CanShare(Type fieldType, object? value) => value switch
    {
        null or string => true,
        Array array => array.Length == 0,
        _ when fieldType.IsValueType => !(bool)HoldsReferences.MakeGenericMethod(fieldType).Invoke(null, null)! || value.Equals(Activator.CreateInstance(fieldType)),
        _ => false,
    };

    private static List<FieldInfo> CopiedFields(Type type)
    {
        var fields = StateFields(type);
        fields.RemoveAll(field => !IsCopied(field));
        return fields;
    }

    private static bool IsCopied(FieldInfo field) => !field.IsInitOnly && !field.IsDefined(typeof(NotClonedAttribute), inherit: false);

    /// <summary>The instance fields of the type and its bases below <see cref="Component"/>.</summary>
    private static List<FieldInfo> StateFields(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(flags));
        }

        return fields;
    }
}
