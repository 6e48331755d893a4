using System.Reflection;
using System.Reflection.Emit;

namespace GameCore.Tests;

public class LibHandlerTests
{
    [Fact]
    public void A_new_module_appears_after_a_clear_without_its_broken_types_and_without_displacing_older_ones()
    {
        var builder = new PersistedAssemblyBuilder(new AssemblyName("PartlyBroken"), typeof(object).Assembly);
        var module = builder.DefineDynamicModule("PartlyBroken");
        module.DefineType("PartlyBroken.Sound", TypeAttributes.Public).CreateType();
        module.DefineType(typeof(LibScript).FullName!, TypeAttributes.Public).CreateType();

        // It claims an interface that it does not implement, so it cannot load.
        module.DefineType("PartlyBroken.Broken", TypeAttributes.Public, typeof(object), [typeof(IDisposable)]).CreateType();
        using var image = new MemoryStream();
        builder.Save(image);

        _ = LibHandler.allTypes;
        var assembly = Assembly.Load(image.ToArray());
        Assert.Throws<ReflectionTypeLoadException>(assembly.GetTypes);
        Assert.DoesNotContain("PartlyBroken.Sound", LibHandler.allTypes.Keys);

        LibHandler.ClearCaches();
        Assert.Same(assembly, LibHandler.allTypes["PartlyBroken.Sound"].Assembly);
        Assert.Equal(typeof(LibScript), LibHandler.allTypes[typeof(LibScript).FullName!]);
    }
}
