/*
 * Looks up OpenGL calls by name: known ones give a nonzero address, an unknown one gives zero
 * without throwing.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class SystemOpenGlTests
{
    [Theory]
    [InlineData("glFlush")]
    [InlineData("glTexParameteri")]
    public void TheCallsTheHostMakesItselfAreFoundInTheSystemsLibrary(string call) => Assert.NotEqual(0, SystemOpenGl.Find(call));

    [Fact]
    public void ACallTheLibraryDoesNotHaveIsZeroNotAFault() => Assert.Equal(0, SystemOpenGl.Find("glNoSuchCall"));
}
