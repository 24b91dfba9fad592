using System.Reflection;
using System.Reflection.Emit;

namespace Lanternmarch.Engine;

/// <summary>Lets a clip write a public field or property of a component, without boxing in every frame.</summary>
internal static class MemberWriter
{
    private static readonly Dictionary<MemberInfo, Delegate> Setters = [];

    /// <summary>The member's value now and a way to change it; none when it is missing or cannot be animated.</summary>
    public static (Vector4 Value, Action<Vector4> Write)? For(Component owner, string name)
    {
        MemberInfo? member = owner.GetType().GetProperty(name) ?? (MemberInfo?)owner.GetType().GetField(name);
        object? value = member is PropertyInfo property
            ? property.GetValue(owner)
            : (member as FieldInfo)?.GetValue(owner);
        return value switch
        {
            float number => (new Vector4(number), Writer(v => v.X)),
            bool flag => (new Vector4(flag ? 1 : 0), Writer(v => v.X >= 0.5f)),
            Vector2 vector => (vector.AsVector4(), Writer(v => v.AsVector2())),
            Vector3 vector => (vector.AsVector4(), Writer(v => v.AsVector3())),
            Color color => (
                new Vector4(color.R, color.G, color.B, color.A),
                Writer(v => new Color(v.X, v.Y, v.Z, v.W))
            ),
            _ => null,
        };

        Action<Vector4> Writer<T>(Func<Vector4, T> convert)
        {
            if (member is PropertyInfo { SetMethod: { } method })
            {
                Action<T> assign = method.CreateDelegate<Action<T>>(owner);
                return v => assign(convert(v));
            }
            Action<Component, T> set = FieldSetter<T>((FieldInfo)member!);
            return v => set(owner, convert(v));
        }
    }

    // Four instructions of our own: the expression compiler would cost a screen's first frame several milliseconds.
    private static Action<Component, T> FieldSetter<T>(FieldInfo field)
    {
        if (!Setters.TryGetValue(field, out Delegate? setter))
        {
            var method = new DynamicMethod(
                "Set" + field.Name,
                null,
                [typeof(Component), typeof(T)],
                typeof(MemberWriter).Module,
                skipVisibility: true
            );
            ILGenerator code = method.GetILGenerator();
            code.Emit(OpCodes.Ldarg_0);
            code.Emit(OpCodes.Castclass, field.DeclaringType!);
            code.Emit(OpCodes.Ldarg_1);
            code.Emit(OpCodes.Stfld, field);
            code.Emit(OpCodes.Ret);
            Setters[field] = setter = method.CreateDelegate<Action<Component, T>>();
        }
        return (Action<Component, T>)setter;
    }
}
