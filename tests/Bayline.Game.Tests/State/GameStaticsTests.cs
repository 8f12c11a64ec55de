/*
 * Checks that static state returns to its app-start values, first for a few named flags on a
 * harness start and then for the writable static fields found by reflection. The second test
 * resets, records the values, changes each field, resets again and compares. Fields that cannot be
 * given a different value are reported too, so a new field type cannot slip through unchecked.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Bayline.Game.Frontend;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.State;
using Bayline.Game.Vehicle;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.State;

public class GameStaticsTests
{
    [Fact]
    public void Cross_scene_flags_are_all_false_on_a_fresh_launch()
    {
        // Raised first, so that false afterwards is the work of the start and not just the default
        // of a bool.
        LevelController.Mode2 = true;
        nitroscript.nitroispredded = true;
        nitroscript.nitroisreleased = true;
        nitroscript.overspeed = true;
        MainMenuController.rewardedvedioAd = true;
        GameManager1.Claimdouble = true;

        GameHarness.Start();

        Assert.False(LevelController.Mode2);
        Assert.False(nitroscript.nitroispredded);
        Assert.False(nitroscript.nitroisreleased);
        Assert.False(nitroscript.overspeed);
        Assert.False(MainMenuController.rewardedvedioAd);
        Assert.False(GameManager1.Claimdouble);
    }

    /// <summary>
    /// Catches a class-wide member that someone added to the game or the vehicle package but not to
    /// <see cref="GameStatics.ResetAll"/>: every such field is changed, and ResetAll must put it back.
    /// </summary>
    [Fact]
    public void ResetAll_puts_back_every_class_wide_field_of_the_game_and_the_vehicle_package()
    {
        var fields = ClassWideFields().ToList();
        Assert.NotEmpty(fields);
        // Earlier tests may have left values behind, so the reference values are taken only after
        // a first reset.
        GameStatics.ResetAll();
        var appStart = fields.ToDictionary(f => f, f => f.GetValue(null));

        var untouchable = new List<string>();
        foreach (var field in fields)
        {
            // A field left unchanged would pass the comparison without proving anything, so it is
            // collected and fails the test at the end.
            if (!TryChange(field, appStart[field])) untouchable.Add(Describe(field));
        }
        GameStatics.ResetAll();

        var missed = fields.Where(f => !SameAppStartValue(f.GetValue(null), appStart[f])).ToList();
        // Put back what ResetAll missed, so the stand-in values do not leak into later tests.
        foreach (var field in missed) field.SetValue(null, appStart[field]);
        // Both lists are asserted only after the fields have been restored, because a failed
        // assertion ends the test.
        var notReset = missed.Select(Describe).ToList();
        Assert.True(notReset.Count == 0, "ResetAll leaves these class-wide fields changed: " + string.Join(", ", notReset));
        Assert.True(untouchable.Count == 0, "Cannot give these class-wide fields another value to check them: " + string.Join(", ", untouchable));
    }

    static IEnumerable<FieldInfo> ClassWideFields()
    {
        // One assembly is reached through a type in it, the other by its name.
        var assemblies = new[] { typeof(LevelController).Assembly, Assembly.Load("Bayline.Vehicles") };
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            // Compiler-generated classes hold things like cached lambdas, and a static field of an
            // open generic type has no value to read without type arguments.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters) continue;
            // Constants and readonly fields cannot be reassigned and are skipped, so the contents
            // of a readonly collection are not covered. The backing fields of static
            // auto-properties are included.
            foreach (var field in type.GetFields(flags))
                if (!field.IsLiteral && !field.IsInitOnly) yield return field;
        }
    }

    /// <summary>
    /// Gives the field a value that differs from the one passed in: false becomes true, 3 becomes
    /// 4, a null array becomes one of length 1, and an object becomes null. Other structs fall to
    /// the last case, keep their value and return false.
    /// </summary>
    static bool TryChange(FieldInfo field, object? value)
    {
        var type = field.FieldType;
        object? other = value switch
        {
            bool b => !b,
            int i => i + 1,
            float f => f + 1f,
            double d => d + 1.0,
            long l => l + 1,
            string s => s + "?",
            Enum e => NextEnumValue(e),
            null when type.IsArray => Array.CreateInstance(type.GetElementType()!, 1),
            null when !type.IsValueType => Instantiate(type),
            not null when !type.IsValueType => null,
            _ => value,
        };
        // Also catches a change that had no effect, such as adding 1 to a float too large to
        // register it, or an enum with a single value.
        if (other is null && value is null || Equals(other, value)) return false;
        field.SetValue(null, other);
        return true;
    }

    /// <summary>Any instance the field can hold, built without running a constructor; null when none can be made.</summary>
    static object? Instantiate(Type type)
    {
        // An abstract class or interface is filled by the first concrete class that implements it
        // in its own assembly.
        var concrete = type.IsAbstract || type.IsInterface
            ? type.Assembly.GetTypes().FirstOrDefault(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && type.IsAssignableFrom(t))
            : type;
        if (concrete is null) return null;
        // An uninitialised delegate has no method to run, so a callable one is compiled instead.
        if (typeof(Delegate).IsAssignableFrom(concrete)) return DoNothing(concrete);
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }

    /// <summary>A delegate of <paramref name="type"/> that returns its result type's default.</summary>
    static Delegate DoNothing(Type type)
    {
        // The lambda copies the parameter list of the delegate's Invoke method; a void result
        // gives an empty body.
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    /// <summary>Values match, or for objects (a fresh default service, say) are of the same class.</summary>
    static bool SameAppStartValue(object? now, object? appStart) => now is null || appStart is null || now is string || now.GetType().IsValueType
        ? Equals(now, appStart)
        : now.GetType() == appStart.GetType();

    /// <summary>
    /// Returns the first listed value that differs. With none, the same value comes back and
    /// TryChange reports the field as unchangeable.
    /// </summary>
    static object NextEnumValue(Enum value)
    {
        var values = Enum.GetValues(value.GetType());
        foreach (var v in values)
            if (!v.Equals(value)) return v;
        return value;
    }

    static string Describe(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";
}
