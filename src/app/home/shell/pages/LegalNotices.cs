namespace Zuvo.Home;

/// <summary>The notices of every package that the application ships and of the typefaces that it draws with.</summary>
public static class LegalNotices
{
    /// <summary>A title names the packages that its text covers; a test holds the titles against the build's dependencies.</summary>
    public static IReadOnlyList<(string Title, string Text)> All { get; } =
    [
        (".NET, System.Drawing.Common, System.IO.Hashing, System.IO.Ports, Microsoft.Win32.SystemEvents",
            "© .NET Foundation and Contributors. © Microsoft Corporation. MIT License."),
        ("AWSSDK.Core, AWSSDK.Extensions.Numerics, AWSSDK.S3", "© Amazon.com, Inc. or its affiliates. Apache License 2.0."),
        ("ExCSS", "By Tyler Brinks. MIT License."),
        ("KeraLua", "© 2019, 2026 Vinicius Jarina. MIT License.\nIncludes Lua, © 1994-2026 Lua.org, PUC-Rio. MIT License."),
        ("Newtonsoft.Json", "© 2007, 2008 James Newton-King. MIT License."),
        ("NLayer", "© 2026 Mark Heath. By Mark Heath and Andrew Ward. MIT License."),
        ("NVorbis", "© 2020, 2021 Andrew Ward. MIT License."),
        ("ppy.SDL3-CS", "© 2024 ppy Pty Ltd. MIT License.\nIncludes Simple DirectMedia Layer, © Sam Lantinga. zlib License."),
        ("QRCoder", "© 2013-2025 Raffael Herrmann. © 2024-2025 Shane Krueger. MIT License."),
        ("SkiaSharp, HarfBuzzSharp", "© 2015-2016 Xamarin, Inc. © 2017-2018 Microsoft Corporation. MIT License."),
        ("The native libraries of SkiaSharp and HarfBuzzSharp include",
            "Skia, © 2011 Google Inc. BSD 3-Clause License.\n"
            + "HarfBuzz, © 2010-2012 Google, Inc., © 2006 Behdad Esfahbod and others. Old MIT License.\n"
            + "FreeType, © 1996-2002, 2006 David Turner, Robert Wilhelm and Werner Lemberg. FreeType Project License.\n"
            + "libjpeg-turbo, © 1991-2026 The libjpeg-turbo Project and many others. IJG, BSD 3-Clause and zlib Licenses. "
            + "This software is based in part on the work of the Independent JPEG Group.\n"
            + "libpng, © 1998-2016 Glenn Randers-Pehrson and others. libpng License.\n"
            + "libwebp, © 2010 Google Inc. BSD 3-Clause License.\n"
            + "zlib, © 1995-2010 Jean-loup Gailly and Mark Adler. zlib License."),
        ("Svg.Skia, Svg.Animation, Svg.Model, Svg.SceneGraph, ShimSkiaSharp", "© 2026 Wiesław Šoltés. MIT License."),
        ("Svg.Custom", "© 2026 Wiesław Šoltés. Microsoft Public License."),
        ("Tmds.DBus.Protocol", "© Tom Deseyn. MIT License."),
        ("Bebas Neue", "© 2010 Ryoichi Tsunekawa. SIL Open Font License 1.1."),
        ("Inter", "© 2016-2022 The Inter Project Authors. SIL Open Font License 1.1 and Apache License 2.0."),
        ("Noto Sans CJK", "© 2010-2012 Google Corporation. SIL Open Font License 1.1."),
        ("Noto Color Emoji", "© 2013-2017 Google Inc., Arjen Nienhuis. SIL Open Font License 1.1."),
        ("The MIT License",
            "Permission is hereby granted, free of charge, to any person obtaining a copy of this software and associated documentation "
            + "files (the \"Software\"), to deal in the Software without restriction, including without limitation the rights to use, "
            + "copy, modify, merge, publish, distribute, sublicense, and/or sell copies of the Software, and to permit persons to whom "
            + "the Software is furnished to do so, subject to the following conditions:\n"
            + "The above copyright notice and this permission notice shall be included in all copies or substantial portions of the "
            + "Software.\n"
            + "THE SOFTWARE IS PROVIDED \"AS IS\", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR IMPLIED, INCLUDING BUT NOT LIMITED TO THE "
            + "WARRANTIES OF MERCHANTABILITY, FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE AUTHORS OR "
            + "COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR "
            + "OTHERWISE, ARISING FROM, OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE SOFTWARE."),
    ];
}
