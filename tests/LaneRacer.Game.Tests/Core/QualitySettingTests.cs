/*
 * Tests how QualitySetting chooses a quality level from the graphics version text, the device
 * kind, the two memory sizes and the number of cores. Classify is given the facts directly, while
 * Init takes them from GameEnvironment.Current and leaves its result in a static field. The test
 * of Init therefore sets that field back when it ends.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Tests.Core;

public sealed class QualitySettingTests
{
    /// <summary>
    /// The phone cases sit on the limits: 180 MB of graphics memory is too little and 181 enough,
    /// 1024 MB of system memory too little and 1025 enough, one core too few and two enough. Kind
    /// and version text must both fit, so an "ES 2.0" text gives Low even with the OpenGLES3 kind.
    /// </summary>
    [Theory]
    // the phone rule as written
    [InlineData("OpenGL ES 3.2 Adreno", GraphicsDeviceKind.OpenGLES3, 512, 3072, 8, DeviceQualityLevel.Middle)]
    [InlineData("OpenGL ES 2.0", GraphicsDeviceKind.OpenGLES3, 512, 3072, 8, DeviceQualityLevel.Low)]
    [InlineData("OpenGL ES 2.0", GraphicsDeviceKind.OpenGLES2, 512, 3072, 8, DeviceQualityLevel.Low)]
    [InlineData("Vulkan 1.1", GraphicsDeviceKind.Vulkan, 2048, 8192, 8, DeviceQualityLevel.Low)]
    [InlineData("OpenGL ES 3.0", GraphicsDeviceKind.OpenGLES3, 180, 3072, 8, DeviceQualityLevel.Low)]
    [InlineData("OpenGL ES 3.0", GraphicsDeviceKind.OpenGLES3, 181, 1025, 2, DeviceQualityLevel.Middle)]
    [InlineData("OpenGL ES 3.0", GraphicsDeviceKind.OpenGLES3, 512, 1024, 8, DeviceQualityLevel.Low)]
    [InlineData("OpenGL ES 3.0", GraphicsDeviceKind.OpenGLES3, 512, 3072, 1, DeviceQualityLevel.Low)]
    // the desktop: OpenGL 3.3 and later, enough memory and cores
    [InlineData("OpenGL 3.3 (Core Profile) Mesa 24.0.5", GraphicsDeviceKind.OpenGLCore, 0, 16384, 8, DeviceQualityLevel.Middle)]
    [InlineData("OpenGL 4.6.0 NVIDIA 550.54", GraphicsDeviceKind.OpenGLCore, 8192, 32768, 16, DeviceQualityLevel.Middle)]
    [InlineData("OpenGL 3.1 Mesa", GraphicsDeviceKind.OpenGLCore, 0, 16384, 8, DeviceQualityLevel.Low)]
    [InlineData("OpenGL 3.3 Mesa", GraphicsDeviceKind.OpenGLCore, 128, 16384, 8, DeviceQualityLevel.Low)]
    [InlineData("OpenGL 3.3 Mesa", GraphicsDeviceKind.OpenGLCore, 0, 1024, 8, DeviceQualityLevel.Low)]
    [InlineData("OpenGL 3.3 Mesa", GraphicsDeviceKind.OpenGLCore, 0, 16384, 1, DeviceQualityLevel.Low)]
    [InlineData("no version", GraphicsDeviceKind.OpenGLCore, 0, 16384, 8, DeviceQualityLevel.Low)]
    [InlineData("", GraphicsDeviceKind.Unknown, 0, 16384, 8, DeviceQualityLevel.Low)]
    public void Devices_are_classified_by_their_facts(string version, GraphicsDeviceKind kind, int graphicsMb, int systemMb, int cores, DeviceQualityLevel expected)
    {
        // On the desktop, 0 MB of graphics memory does not count against the device, while a
        // reported 128 MB does: with the same 3.3 driver the first gives Middle and the second
        // Low.
        Assert.Equal(expected, QualitySetting.Classify(new DeviceFacts(version, kind, graphicsMb, systemMb, cores)));
    }

    [Fact]
    public void Init_reads_the_facts_source_and_never_chooses_high()
    {
        EngineHost.CreateHeadless();
        try
        {
            // Memory and cores far above the limits still give Middle and not High.
            GameEnvironment.Current.DeviceFacts = new DeviceFacts("OpenGL 4.6", GraphicsDeviceKind.OpenGLCore, 0, 65536, 32);
            QualitySetting.Init();
            Assert.Equal(DeviceQualityLevel.Middle, QualitySetting.deviceQualityLevel);
            Assert.False(QualitySetting.IsHighQuality);

            // The second Init has to replace the Middle left by the first, so the result follows
            // the current facts.
            GameEnvironment.Current.DeviceFacts = DeviceFacts.Headless();
            QualitySetting.Init();
            Assert.Equal(DeviceQualityLevel.Low, QualitySetting.deviceQualityLevel);
        }
        finally
        {
            // The level is static and outlives the test, so it is put back even when an assertion
            // fails.
            QualitySetting.deviceQualityLevel = DeviceQualityLevel.Low;
        }
    }

    [Fact]
    public void The_desktop_facts_name_desktop_opengl()
    {
        // The driver text comes without the word OpenGL. The factory puts it in front, which gives
        // the form the desktop cases of Classify use.
        var facts = DeviceFacts.DesktopOpenGL("3.3 (Core Profile) Mesa 24.0");

        Assert.Equal(GraphicsDeviceKind.OpenGLCore, facts.GraphicsDeviceType);
        Assert.StartsWith("OpenGL 3.3", facts.GraphicsDeviceVersion);
        Assert.Equal(Environment.ProcessorCount, facts.ProcessorCount);
    }
}
