/*
 * Passes whenever the test assembly builds, loads and its tests are run.
 */
namespace Botyard.Tests;
public class SmokeTest { [Fact] public void Runs() => Assert.True(true); }
