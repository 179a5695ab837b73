/*
 * Walks by reflection over the visible types of the assembly that holds PhysicsWorld and fails if
 * a type from a Jitter2 namespace shows in a base type, an interface or the signature of a public
 * or protected member. Check does the test on one type and calls itself on wrapped types;
 * CheckMethod feeds it return and parameter types. Findings gather in one list, so a single
 * failing run names them together.
 */
using System.Reflection;
using SkyDisc.Platform.Physics;

namespace SkyDisc.Platform.Tests.Physics;

public class PublicApiTests
{
    [Fact]
    public void No_engine_type_shows_in_anything_the_game_can_see()
    {
        // NonPublic is needed because protected members are visible to subclasses; DeclaredOnly
        // leaves inherited members to the type that declares them.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                 BindingFlags.Static | BindingFlags.DeclaredOnly;
        var leaks = new List<string>();
        foreach (var type in typeof(PhysicsWorld).Assembly.GetTypes().Where(t => t.IsVisible))
        {
            Check(type.BaseType, type.Name);
            foreach (var i in type.GetInterfaces())
            {
                Check(i, type.Name);
            }

            foreach (var m in type.GetMembers(all))
            {
                var where = $"{type.Name}.{m.Name}";
                switch (m)
                {
                    case FieldInfo fi when fi.IsPublic || fi.IsFamily || fi.IsFamilyOrAssembly:
                        Check(fi.FieldType, where);
                        break;
                    case PropertyInfo pi:
                        foreach (var accessor in pi.GetAccessors(true).Where(Visible))
                        {
                            CheckMethod(accessor, where);
                        }

                        break;
                    case MethodBase mb when Visible(mb):
                        CheckMethod(mb, where);
                        break;
                }
            }
        }

        Assert.Empty(leaks);

        static bool Visible(MethodBase mb) => mb.IsPublic || mb.IsFamily || mb.IsFamilyOrAssembly;

        void CheckMethod(MethodBase mb, string where)
        {
            // Constructors are MethodBase but not MethodInfo, so they have parameters to check and
            // no return type.
            if (mb is MethodInfo mi)
            {
                Check(mi.ReturnType, where);
            }

            foreach (var p in mb.GetParameters())
            {
                Check(p.ParameterType, where);
            }
        }

        void Check(Type? t, string where)
        {
            if (t is null)
            {
                return;
            }

            // Arrays, ref parameters and pointers are peeled one layer at a time until the plain
            // type is reached.
            if (t.HasElementType)
            {
                Check(t.GetElementType(), where);
                return;
            }

            if (t.Namespace?.StartsWith("Jitter2", StringComparison.Ordinal) == true)
            {
                leaks.Add($"{where}: {t.FullName}");
            }

            // A List of an engine type has a System namespace itself, so only its type argument
            // gives the leak away.
            foreach (var g in t.IsGenericType ? t.GetGenericArguments() : [])
            {
                Check(g, where);
            }
        }
    }
}
