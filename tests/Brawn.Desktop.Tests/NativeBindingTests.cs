namespace Brawn.Desktop.Tests;

public class NativeBindingTests
{
    // The shipped library lacks a few calls the bindings declare: those are left, the rest bound, nothing thrown.
    [Fact]
    public void Binds_the_library_s_calls_and_leaves_those_it_lacks()
    {
        int bound = NativeBinding.BindAll();
        Assert.InRange(bound, 500, typeof(Raylib_cs.Raylib).GetMethods().Length + typeof(Raylib_cs.Rlgl).GetMethods().Length);
        Assert.Equal(bound, NativeBinding.BindAll());
    }
}
